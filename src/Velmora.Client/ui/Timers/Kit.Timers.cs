using Velmora.Client.Ui.Timers;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>Makes a label count down.</summary>
    /// <param name="key">A sentence whose "{0}" is the time; null for the time alone.</param>
    public static Countdown Countdown(this Label label, string? key = null) =>
        label.GameObject.Add(new Countdown(label, key));

    /// <summary>A countdown on a plate, beside an hourglass.</summary>
    public static Countdown TimePlate(this GameObject parent, string? key = null)
    {
        var plate = parent.Plate(icon: "glyph-hourglass");
        plate.Icon!.Sized(28).Tinted(Palette.GoldLight);
        return plate.Root.Add(new Countdown(plate.Label, key));
    }
}
