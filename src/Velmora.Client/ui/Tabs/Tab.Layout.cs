/*
 * Holds a tab's two looks and builds the tab from them; Show later switches between the looks by
 * activating one root and hiding the other.
 */
namespace Velmora.Client.Ui.Tabs;

public sealed partial class Tab
{
    public GameObject CheckedUI { get; private set; } = null!;

    public GameObject UncheckedUI { get; private set; } = null!;

    public List<Label> LabelTextMeshes { get; } = [];

    public List<Image> IconImages { get; } = [];

    /// <summary>Makes an object an unselected tab with these two looks.</summary>
    internal static Tab Build(
        GameObject root,
        CaptionParts selected,
        CaptionParts unselected,
        GameObject? panel
    )
    {
        var tab = root.Pressable().GameObject.Add<Tab>();
        (tab.CheckedUI, tab.UncheckedUI, tab.associatedPanel) = (selected.Root, unselected.Root, panel);
        tab.LabelTextMeshes.AddRange(selected.Label, unselected.Label);
        // A look without an icon is dropped here, so setting Icon on such a tab changes nothing.
        tab.IconImages.AddRange(new[] { selected.Icon, unselected.Icon }.OfType<Image>());
        // Needs both looks and the panel assigned, and hides the panel.
        tab.Unselect();
        return tab;
    }
}
