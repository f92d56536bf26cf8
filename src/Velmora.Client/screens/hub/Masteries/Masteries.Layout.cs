/*
 * Builds the masteries panel in code and returns it inactive, with its buttons, balance labels and
 * scroll content assigned. The tree itself is not made here: OnFirstFrame loads it into
 * ContentArea and wires the buttons.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Masteries
{
    /// <summary>Builds the panel in a place that it covers, hidden until it is opened.</summary>
    public static Masteries Build(GameObject place)
    {
        var panel = place.Box("Panel");
        // OnFirstFrame takes the margin off both ends, so a tree 1000 high gets content 920 high.
        var masteries = panel.Add(new Masteries { Margin = new Vector2(0, 40) });
        masteries.PassiveArea = panel.Box("Passive").Pressable("ui-back");
        // The sanctum's painting shows through, dimmed, behind the tree.
        panel.Fill(
            Gradient.Vertical(Palette.Night, Palette.Night.WithAlpha(0.8f), Palette.Panel.WithAlpha(0.6f)),
            cornerRadius: 32
        );

        var column = panel.Column(
            Metrics.Gap,
            new Insets(Metrics.ScreenMargin, 28, Metrics.ScreenMargin, 28)
        );
        column.Stretch();
        var header = column.Row(gap: 20).Tall(100);
        header.Text("UI/Masteries/Title", Styles.Title, Anchor.Left).Grow();
        masteries.MASTextMesh = Balance(header, "currency_mas", Insight);
        masteries.COWTextMesh = Balance(header, "currency_cow", Crowns);
        masteries.CloseButton = header.CloseButton().Sized(96);

        var content = column.ScrollArea(isSunken: false);
        var rect = content;
        // Anchoring to a single point makes SizeDelta the content's own size, and the pivot at the
        // top makes it grow downwards.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = Vector2.Zero;
        masteries.ContentArea = content;

        // Open activates the panel again; until then Close returns at once.
        panel.IsActive = false;
        return masteries;
    }

    private static Label Balance(GameObject header, string icon, string currency)
    {
        var pill = header.Pill(icon, width: 200);
        pill.Root.Named(currency);
        return pill.Label;
    }
}
