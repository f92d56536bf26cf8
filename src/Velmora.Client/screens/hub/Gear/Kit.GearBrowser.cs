using Velmora.Client.Screens.Hub;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>Gear pictures under their sorter and a count of the bag. It fills its parent, or what is left of a column.</summary>
    /// <param name="upToRows">On a full screen, whether the pictures' well ends below their last row.</param>
    public static GearBrowser GearBrowser(
        this GameObject parent,
        string? whenEmpty = "UI/GearBrowser/Empty",
        bool upToRows = false
    )
    {
        var root = parent.Column(Metrics.Gap).Named("Gear");
        if (parent.Get<StackLayout>() is { Direction: Axis.Vertical })
            root.Grow();

        var sorter = root.GearSorter();
        var count = root.Row(gap: 8, align: Anchor.Right).Tall(44);
        count.Icon("gearslot_any", 44);
        var limit = count.Label(Styles.Value, Anchor.Right);
        var content = root.ScrollArea(whenEmpty, upToRows: upToRows);
        return root.Add(
            new GearBrowser
            {
                GearSorter = sorter,
                GearContents = content,
                GearLimitTextMesh = limit,
            }
        );
    }
}
