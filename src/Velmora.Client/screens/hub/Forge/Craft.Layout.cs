using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Craft
{
    /// <summary>One craft group: its icon and name over a grid of its products.</summary>
    public Template GroupPanelPrefab { get; set; } = GroupPanel;

    /// <summary>The column of group panels.</summary>
    public required GameObject CatalogContent { get; init; }

    private static readonly Template GroupPanel = new(
        "CraftGroup",
        root =>
        {
            root.AsColumn(gap: 12).FitHeight();
            var header = root.Row(gap: 12, align: Anchor.Left).Tall(64);
            header.Icon(null, 60).Named("Group Icon");
            header.Label(Styles.Heading, Anchor.Left).Named("Group Name");
            header.Picture("divider-line").Grow();
            root.Grid(new Vector2(Metrics.ItemSize)).FitHeight().Named("Group Content");
        }
    );
}
