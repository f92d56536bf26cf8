public sealed partial class Campaign
{
    /// <summary>The span of the map's anchors; a map's size goes beyond it by the size delta.</summary>
    private const float BaseSize = 1000;

    public static readonly Template Template = new(
        "Campaign",
        root =>
        {
            var campaign = root.Add<Campaign>();
            var screen = Kit.FullScreen(root, "UI/Campaign/Title", "backdrop-town", dim: 0.3f);
            screen.Header.CurrencyBar("STA", "GLD");
            screen.Help("help-campaign");

            var area = screen.Stage.ScrollMap();
            campaign.ScrollRect = area.ScrollView();
            area.Pivot = new Vector2(0, 1);
            area.AnchorMin = new Vector2(0, 1 - BaseSize / Screen.Height);
            area.AnchorMax = new Vector2(BaseSize / Screen.Width, 1);
            area.AnchoredPosition = Vector2.Zero;
            area.SizeDelta = Vector2.Zero;
            campaign.ScrollArea = area;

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
