/*
 * Lays out the mission pass window from top to bottom: a header with tier, progress and time left,
 * the reward track, and the quest board. Build creates the window and hands the track to
 * BuildTrack, and between them they fill the properties that the rest of MissionPass works with.
 * The quest board is a component of its own, Quests, which gets its tabs, content areas and button
 * here.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Social;

public sealed partial class MissionPass
{
    private const float TrackHeight = 470;
    private const float TierGap = 10;
    private const int TiersInView = 5;

    /// <summary>Five whole tiers show, from the well's padding to the start of the sixth, and the legend takes the rest.</summary>
    private const float CardsWidth =
        Metrics.WellPadding + TiersInView * (MissionPassTierCard.Width + TierGap);
    /// <summary>
    /// What remains of the popup's inner width after the cards. A wider tier card or more tiers in
    /// view narrows the legend by the same amount.
    /// </summary>
    private const float LegendWidth = Metrics.WidePopupWidth - 2 * Metrics.PopupPadding - CardsWidth;

    public Template TierCardPrefab { get; private set; } = MissionPassTierCard.Template;

    public Label TierTextMesh { get; private set; } = null!;

    public ProgressBar TierProgressBar { get; private set; } = null!;

    public Label TierProgressTextMesh { get; private set; } = null!;

    public Label? ExpirationTextMesh { get; private set; }

    public GameObject PassContentArena { get; private set; } = null!;

    /// <summary>Covers the premium rewards until the pass is premium, and holds the only way to buy it.</summary>
    public GameObject PremiumAreaShroud { get; private set; } = null!;

    public Button CollectButton { get; private set; } = null!;

    public Button UpgradeButton { get; private set; } = null!;

    [TemplateBuilder("MissionPass", IsUi = true)]
    private static void Build(GameObject root, PassArguments arguments)
    {
        var pass = root.Announced("MissionPass").Add<MissionPass>();
        var window = Kit.Window(root, arguments.Title, height: 1780, Metrics.WidePopupWidth);

        var header = window.Body.Card(150).Named("Tier");
        var badge = header.Box("Badge").Wide(130);
        badge.Picture("crest-violet").Sized(120, 138).At(Anchor.Center);
        pass.TierTextMesh = badge.Label(Styles.Figure, Anchor.Center).Stretch(new Insets(0, 20, 0, 0));
        badge.Text("UI/MissionPass/Tier", Styles.Label).AlongBottom(34, margin: 0, offset: -6);
        var progress = header.Column(gap: 12).Grow();
        pass.TierProgressBar = progress.ProgressBar(BarColor.Gold, 44);
        // The progress text is the bar's own caption, so the bar must be created first.
        pass.TierProgressTextMesh = pass.TierProgressBar.Caption!;
        pass.ExpirationTextMesh = progress.Plate(icon: "glyph-hourglass").Label;

        BuildTrack(pass, window.Body.Box("Track").Tall(TrackHeight));

        var board = window.Body.Column(Metrics.Gap).Named("Quests").Grow().Add<Quests>();
        var strip = board.GameObject.TabStrip();
        // Both tabs are made without a caption, and each gets a badge below.
        board.Tabs.AddRange([strip.Tab(null), strip.Tab(null)]);
        foreach (var tab in board.Tabs)
            tab.GameObject.Badge();
        board.Content = board.GameObject.ScrollArea(whenEmpty: "UI/Quest/Empty").GameObject;
        board.PinnedContent = board.GameObject.Box("Pinned").Floating().Hidden();

        // The two footer buttons have different owners: this one belongs to the pass, the next to
        // the quest board.
        pass.CollectButton = window.Footer.Button("UI/MissionPass/Collect", Tone.Confirm);
        board.CollectAllButton = window.Footer.Button("UI/Quest/CollectAll", Tone.Primary);
    }

    /// <summary>
    /// Places the legend on the left and the scrolling cards in the rest, then lays the shroud over
    /// the premium half. The same LegendWidth insets the cards, the dimming and the offer, so they
    /// stay aligned.
    /// </summary>
    private static void BuildTrack(MissionPass pass, GameObject track)
    {
        // Without a gap the two halves of 235 fill the track height of 470 exactly.
        var legend = track.Column(gap: 0).Wide(LegendWidth).AlongLeft(LegendWidth);
        legend.Box("Free").Tall(TrackHeight / 2).Text("UI/MissionPass/Basic", Styles.Value).Stretch();
        var premium = legend.Box("Premium").Tall(TrackHeight / 2);
        premium.Icon("tracker_pass_premium", 80).At(Anchor.Center, 0, 30);
        premium
            .Text("UI/MissionPass/Premium", Styles.Value.In(Palette.GoldLight))
            .AlongBottom(44, offset: 50);

        var cards = track.Box("Cards").Stretch(new Insets(LegendWidth, 0, 0, 0));
        pass.PassContentArena = cards.ScrollStrip(TrackHeight, gap: TierGap, isSunken: true).GameObject;

        // Anchored to the bottom and only as tall as the premium part of a card plus the well's
        // padding and a gap, so the free rewards above stay uncovered.
        pass.PremiumAreaShroud = track
            .Box("Shroud")
            .Floating()
            .AlongBottom(MissionPassTierCard.PremiumHeight + Metrics.WellPadding + Metrics.StackGap);
        // Starts after the legend, which keeps its full brightness. It takes no raycasts, so the
        // dimming itself does not block touches meant for the cards beneath.
        pass
            .PremiumAreaShroud.Box("Dim")
            .Stretch(new Insets(LegendWidth, 0, 0, 0))
            .Fill(Palette.Ink.WithAlpha(0.55f), cornerRadius: 16)
            .RaycastTarget = false;
        // Being a child of the shroud, the button is hidden along with it.
        pass.UpgradeButton = pass
            .PremiumAreaShroud.Box("Offer")
            .Stretch(new Insets(LegendWidth, 0, 0, 0))
            .Button("UI/MissionPass/Upgrade", Tone.Primary, "glyph-unlock")
            .Sized(420, Metrics.ButtonHeight)
            .At(Anchor.Center);
    }

    private sealed record PassArguments(string Title);
}
