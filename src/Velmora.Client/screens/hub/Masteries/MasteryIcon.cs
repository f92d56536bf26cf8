using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Mastery;
using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The picture of a mastery at its level, or at its level and an offset: lit once learned, stone before.</summary>
public sealed class MasteryIcon : MasteryView
{
    public required Image Icon { get; init; }

    public required Label LevelTextMesh { get; init; }

    /// <summary>Shown for a learned mastery.</summary>
    public required GameObject LevelOverlay { get; init; }

    /// <summary>Shown for a mastery not yet learned.</summary>
    public required GameObject LockedOverlay { get; init; }

    /// <summary>A picture of a size, with its level in a disc at the foot.</summary>
    public static MasteryIcon Build(GameObject place, float size)
    {
        var root = place.Child("MasteryIcon").Sized(size);
        root.Fill(Gradient.Radial(Palette.Panel, Palette.Night), cornerRadius: size / 2);
        var icon = root.Picture("icon_blank").Stretch(new Insets(size * 0.12f, size * 0.12f));
        var locked = root.Box("Locked");
        locked.Outline(Palette.Edge, cornerRadius: size / 2, width: 4);
        var learned = root.Box("Learned");
        learned.Outline(Palette.Gold, cornerRadius: size / 2, width: 6);
        var disc = root.Child("Level").Sized(size * 0.46f, 44).Over(Anchor.Bottom, 0, 4);
        disc.Skinned("name-plate");
        var level = disc.Label(Styles.Label.In(Palette.GoldLight)).Stretch();
        return root.Add(
            new MasteryIcon
            {
                Icon = icon,
                LevelTextMesh = level,
                LevelOverlay = learned,
                LockedOverlay = locked,
            }
        );
    }

    public override void Refresh()
    {
        if (Game.Mastery.GetDefinition(Shown) is not { } definition)
            return;

        var level = Game.Mastery.GetLevel(Shown) + Offset;
        Localizer.Attach(LevelTextMesh, "{0}", level);
        var learned = level > 0;
        LevelOverlay.IsActive = learned;
        LockedOverlay.IsActive = !learned;
        var sprite = learned ? definition.Icon : definition.Slot;
        Icon.Sprite = Nexus.Instance.LoadAsset<Sprite>(sprite);
    }
}
