using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class Campaign
{
    /// <summary>The band at the foot of the screen that holds the difficulty tabs, which the map stops above.</summary>
    private const float TabsBand = Metrics.TabHeight + 2 * Metrics.ScreenMargin;

    /// <summary>The depth over which a crest beyond the map's view fades into the header or the tabs.</summary>
    private const float MapEdgeFade = 110;

    public static readonly Template Template = new(
        "Campaign",
        root =>
        {
            var campaign = root.Add<Campaign>();
            var screen = Kit.FullScreen(root, "UI/Campaign/Title", "backdrop-town", dim: 0.3f);
            screen.Header.CurrencyBar("STA", "GLD");
            screen.Help("help-campaign");

            // The map shows between the header and the tabs, so that neither lies over a crest; it is as large as
            // the map that is loaded into it.
            var area = screen.Stage.ScrollMap();
            campaign.ScrollRect = area.ScrollView();
            campaign.ScrollRect.Rect.Stretch(new Insets(0, Metrics.HeaderHeight, 0, TabsBand));
            area.Pivot = new Vector2(0, 1);
            area.AnchorMin = area.AnchorMax = new Vector2(0, 1);
            area.AnchoredPosition = Vector2.Zero;
            area.SizeDelta = Vector2.Zero;
            campaign.ScrollArea = area;
            campaign.ScrollRect.GameObject.EdgeFades(MapEdgeFade);

            screen.Body.Spring();
            var tabs = screen.Body.Row().Named("Difficulty").TabStrip();
            tabs.Wide(620);
            campaign.NormalModeTab = tabs.Tab("UI/Campaign/Normal");
            campaign.HardModeTab = tabs.Tab("UI/Campaign/Hard");
            campaign.HardModeTab.Require<Button>().LockedBy("Hard");

            // Beside the map, under the header: the way into the modes that place encounters on its sites.
            campaign.WireInvasions(
                screen
                    .Stage.RoundButton("invasion-divine", "UI/Invasion/Button", 128)
                    .Over(Anchor.TopRight, -100, -(Metrics.HeaderHeight + 100))
                    .LockedBy("Invasion")
            );
        }
    );

    // It lies beside the screen that it opens.
    partial void WireInvasions(Button button);
}
