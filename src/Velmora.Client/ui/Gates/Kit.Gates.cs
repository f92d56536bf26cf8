using Velmora.Client.Ui.Gates;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>Puts a control under a padlock until the rules open a feature.</summary>
    /// <param name="showsTime">Whether the lock says how long it will stay shut.</param>
    public static T LockedBy<T>(this T control, string feature, bool showsTime = false)
        where T : Control
    {
        // The control greys only its own picture, not the icon on it.
        var icons = control
            .GameObject.GetAllInChildren<Image>()
            .Where(image => image.Fit == ImageFit.Contain)
            .ToList();
        control.Styled(() =>
            icons.ForEach(icon => icon.Effect = control.Interactable ? ColorEffect.None : ColorEffect.Dimmed)
        );

        var overlay = control.GameObject.Box("Lock").Floating().Hidden();
        overlay.Icon("padlock", 64).Over(Anchor.TopRight, -22, -22);
        overlay.Pressable("ui-error");

        var plate = showsTime ? overlay.Plate() : null;
        plate?.Root.Over(Anchor.Center);
        control.GameObject.Add(
            new Curator
            {
                Identifier = feature,
                Target = control,
                LockedOverlay = overlay,
                TimeTextMesh = plate?.Label,
            }
        );
        return control;
    }

    /// <summary>Hides a control until the rules open a feature.</summary>
    public static T CloakedBy<T>(this T control, string feature)
        where T : Control
    {
        // On the parent, which is shown again after a battle even if the control is not.
        control.GameObject.Parent!.Add(
            new Curator
            {
                Identifier = feature,
                Target = control,
                Mode = Curator.Modes.Cloak,
            }
        );
        return control;
    }

    /// <summary>A dot on the parent's corner, lit while the script function at a path counts more than 0.</summary>
    public static Badge Badge(this GameObject parent, string? counter = null) =>
        parent.Add(new Badge { Indicator = parent.BadgeDot().Hidden().GameObject, EventCounter = counter });

    /// <summary>Gives a control a <see cref="Badge"/>. The dot does not show on a control that is locked.</summary>
    public static T Badged<T>(this T control, string counter)
        where T : Control
    {
        var dot = control.GameObject.Badge(counter).Indicator.Require<Image>();
        return control.Styled(() => dot.Enabled = control.Interactable);
    }
}
