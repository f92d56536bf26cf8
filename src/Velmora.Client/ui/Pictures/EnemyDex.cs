using Velmora.Client.Core;
using VOSK;

namespace Velmora.Client.Ui.Pictures;

/// <summary>The row of enemies that a stage holds, centred while it fits, as the stage's rewards are.</summary>
public sealed class EnemyDex : Component
{
    public required RectTransform MobContent { get; init; }

    /// <summary>From 1 up, the level of the team that the foes are sized to, shown in place of their own.</summary>
    public int Level { get; set; } = -1;

    /// <summary>A list of unit identifiers. Those without a picture are left out.</summary>
    public LuaTable? Enemies
    {
        set
        {
            MobContent.DestroyChildren();
            var pictures = new List<Depiction>();
            foreach (var identifier in value?.Values<string>() ?? [])
            {
                var picture = UIFactory.Instance.ikon.Instantiate<Ikon>(MobContent);
                picture.ForcedLevel = Level;
                picture.Object = Sandbox.Instance.Get(identifier) as Unit;
                if (picture.HasValidIcon)
                    pictures.Add(picture);
                else
                    picture.GameObject.Destroy();
            }

            Game.Payload.UI.Centre(pictures, MobContent.ScrollView());
        }
    }
}
