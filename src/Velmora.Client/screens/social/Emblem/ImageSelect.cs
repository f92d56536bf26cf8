using Velmora.Engine.Assets;

/// <summary>A popup of pictures, of which the player taps one.</summary>
public sealed class ImageSelect : Component
{
    public static readonly Template Template = new(
        "ImageSelect",
        root =>
        {
            var well = Kit.Window(root, "UI/ImageSelect/Title", height: 960, width: 900).Body;
            root.Add<ImageSelect>().Content = well.ScrollGrid();
            root.Require<PopupUI>().CloseDelay = 0;
        }
    );

    public event Action<string, Sprite>? OnImageSelected;

    private RectTransform Content { get; set; } = null!;

    /// <summary>Offers the sprite of this name, if there is one.</summary>
    public void InsertImage(string name)
    {
        if (VOSK.Nexus.Instance.LoadAsset<Sprite>(name) is not { } sprite)
            return;

        var cell = Content.GameObject.Child(name).Skinned("item-frame-1");
        cell.Icon(null, 116).Sprite = sprite;
        cell.Pressable().Clicked += () =>
        {
            OnImageSelected?.Invoke(name, sprite);
            GameObject.Destroy();
        };
    }
}
