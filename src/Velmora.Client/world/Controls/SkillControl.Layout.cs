using Velmora.Client.Core;
using Velmora.Client.Ui;

namespace Velmora.Client.World.Controls;

public abstract partial class SkillControl
{
    /// <summary>Lays the dimmer and the cooldown's cover over the control's picture.</summary>
    private protected void Veil(GameObject window)
    {
        Dimmer = window.Fill(Palette.Ink.WithAlpha(0.25f)).Named("Dimmer").Hidden();
        CDTCover = window.Fill(Palette.Ink.WithAlpha(0.45f)).Named("Cooldown").Hidden().GameObject;
        CDTLabel = CDTCover.Label(Styles.Figure);
    }

    /// <summary>Makes an object a round button with an icon and a ring of mana; returns the icon of its badge.</summary>
    private protected Image DressRound(GameObject root)
    {
        root.Pressable();
        var window = root.Medallion();
        Icon = window.Icon(null, 0).Stretch(10);
        Veil(window);
        ManaBar = root.RingMeter().Hidden();
        return Badge(root);
    }

    /// <summary>A small round picture on the lower right of a medallion.</summary>
    private protected static Image Badge(GameObject medallion) =>
        medallion
            .Child("Badge")
            .Sized(68)
            .At(Anchor.BottomRight, 10, -4)
            .Medallion()
            .Icon(null, 0)
            .Stretch(3);
}
