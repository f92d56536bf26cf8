using VOSK;

/// <summary>The row of enemies that a stage holds.</summary>
public sealed class EnemyDex : Component
{
    private const float Margin = 10;

    public required RectTransform MobContent { get; init; }

    /// <summary>A list of unit identifiers. Those without a picture are left out.</summary>
    public LuaTable? Enemies
    {
        set
        {
            MobContent.DestroyChildren();
            var x = Margin;
            foreach (var identifier in value?.Values<string>() ?? [])
            {
                var picture = UIFactory.Instance.ikon.Instantiate<Ikon>(MobContent);
                picture.Object = Sandbox.Instance.Get(identifier) as Unit;
                if (picture.HasValidIcon)
                    x = picture.Rect.FillVerticalPreserveAspectRatio(x) + Metrics.ItemGap;
                else
                    picture.GameObject.Destroy();
            }

            MobContent.SizeDelta = new Vector2(x, 0);
        }
    }
}
