using Velmora.Client.Ui.Sorting;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>The header of a list of heroes, for a column.</summary>
    public static HeroSorter HeroSorter(this GameObject parent) =>
        Sorting.HeroSorter.Template.Instantiate<HeroSorter>(parent.Transform);

    /// <summary>The header of a list of gear, for a column.</summary>
    public static GearSorter GearSorter(this GameObject parent) =>
        Sorting.GearSorter.Template.Instantiate<GearSorter>(parent.Transform);

    /// <summary>A round emblem that is ringed with gold while it is on.</summary>
    public static Toggle MarkToggle(this GameObject parent, string icon, float size = 74)
    {
        var disc = parent.Mark(icon, size).GameObject.Parent!;
        var toggle = disc.Add<Toggle>().WithFeedback(ToggleSound);
        return toggle.Styled(() =>
            disc.Require<Image>().Sprite = Sprite(toggle.IsOn ? "mark-disc-lit" : "mark-disc")
        );
    }
}
