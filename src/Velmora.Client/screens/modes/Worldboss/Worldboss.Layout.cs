/*
 * Builds the world boss screen: standing, boss and health on top, then the squads and buttons, and
 * three side panels for bounties, ranking and rewards. The template adds the Worldboss component
 * first, then BuildBoss and BuildPanels store each control in its properties, which stay null
 * until their step has run. The body's parts stack in the order they are added, so moving a call
 * moves its part on the screen.
 */
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;
using Velmora.Client.Ui.Ranks;
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Modes;

public sealed partial class Worldboss
{
    public static readonly Template Template = new(
        "Worldboss",
        root =>
        {
            var (boss, screen) = Kit.FullScreen<Worldboss>(
                root,
                "UI/Worldboss/Title",
                "backdrop-hall",
                0.45f,
                "help-worldboss",
                "STA",
                "DIA"
            );
            // Comes before the squads and buttons, so that the boss stands above them in the body.
            boss.BuildBoss(screen.Body);
            // The boss fills the band above the squads; they and the buttons sit at the foot of the screen, in reach.
            boss.TeamSelect = screen.Body.TeamSelect();
            var footer = screen.Body.Row(gap: Metrics.Gap).Tall(140);
            boss.BountiesButton = footer.Button("UI/Worldboss/Bounties", Tone.Secondary).Grow();
            boss.RankingButton = footer.Button("UI/Worldboss/Ranking", Tone.Secondary).Grow();
            boss.RewardsButton = footer.Button("UI/Worldboss/Rewards", Tone.Secondary).Grow();
            // TransactionButton returns a wider control, of which only the pressable part is kept.
            boss.ChallengeButton = screen.Body.TransactionButton("UI/Worldboss/Challenge").Button;
            // The panels hang from the root, not from the body, so they take no height from the
            // column of squads and buttons.
            boss.BuildPanels(root);
        }
    );

    /// <summary>
    /// An empty place for the boss's picture, with nothing put in it by the layout.
    /// </summary>
    public GameObject DecorAnchor { get; private set; } = null!;

    public GameObject BountiesPanel { get; private set; } = null!;

    public GameObject RankingPanel { get; private set; } = null!;

    public GameObject RewardsPanel { get; private set; } = null!;

    /// <summary>
    /// One label serves both the global and the server tab of the standing, so its text has to
    /// follow the chosen tab.
    /// </summary>
    public Label PlayerRankTextMesh { get; private set; } = null!;

    public Tab PlayerRankGlobalTab { get; private set; } = null!;

    public Tab PlayerRankServerTab { get; private set; } = null!;

    public Label BossLevelTextMesh { get; private set; } = null!;

    public ProgressBar BossHPBar { get; private set; } = null!;

    public TeamSelect TeamSelect { get; private set; } = null!;

    public Button ChallengeButton { get; private set; } = null!;

    public Button BountiesButton { get; private set; } = null!;

    public Button RankingButton { get; private set; } = null!;

    public Button RewardsButton { get; private set; } = null!;

    public IncrementalRewardViewer BountyRewardViewer { get; private set; } = null!;

    public Tab GlobalRankTab { get; private set; } = null!;

    public Tab ServerRankTab { get; private set; } = null!;

    /// <summary>
    /// Unlike the player's rank, each ranking tab has a leaderboard of its own, on its own page.
    /// </summary>
    public Leaderboard GlobalLeaderboard { get; private set; } = null!;

    public Leaderboard ServerLeaderboard { get; private set; } = null!;

    public Tab GlobalRewardTab { get; private set; } = null!;

    public Tab ServerRewardTab { get; private set; } = null!;

    public TieredRewardViewer GlobalRewardViewer { get; private set; } = null!;

    public TieredRewardViewer ServerRewardViewer { get; private set; } = null!;

    /// <summary>
    /// Created with the component rather than by the layout, because BuildPanels hands the list to
    /// Kit.SidePanel to collect the panel's close buttons.
    /// </summary>
    public List<Button> BountiesPanelCloseButtons { get; } = [];

    public List<Button> RankingPanelCloseButtons { get; } = [];

    public List<Button> RewardsPanelCloseButtons { get; } = [];

    /// <summary>
    /// Adds three parts from top to bottom: the well with the player's standing, the place for the
    /// boss, and the row with level and health.
    /// </summary>
    private void BuildBoss(GameObject body)
    {
        var well = body.Well().AsColumn(gap: 12, new Insets(28, 16)).FitHeight();
        var standing = well.RankStanding("UI/Rank/Global", "UI/Rank/Server", "UI/Advent/Rank");
        (PlayerRankGlobalTab, PlayerRankServerTab, PlayerRankTextMesh) = (
            standing.FirstTab,
            standing.SecondTab,
            standing.Rank
        );

        // Grows into the height that the fitted well above and the fixed rows below leave over.
        DecorAnchor = body.Child("Decor").Grow();
        var health = body.Row(gap: 16).Tall(60);
        health.Text("UI/Rank/Level", Styles.Label, Anchor.Left);
        BossLevelTextMesh = health.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left).Wide(90);
        BossHPBar = health.ProgressBar(BarColor.Red, 44);
        // The level is fixed at 90 wide, so the bar takes the rest of the row.
        BossHPBar.GameObject.Grow();
    }

    /// <summary>
    /// Makes the three panels alike: Kit.SidePanel returns the panel itself, which is kept for the
    /// component, and passes out its content area, which is filled here.
    /// </summary>
    private void BuildPanels(GameObject root)
    {
        // The panels end above the row of buttons that opens them, which stays in sight under the scrim.
        const float bottom = 300;
        BountiesPanel = Kit.SidePanel(
            root,
            "UI/Worldboss/Bounties",
            BountiesPanelCloseButtons,
            out var bounties,
            bottom
        );
        BountyRewardViewer = bounties.IncrementalRewardViewer();

        RankingPanel = Kit.SidePanel(
            root,
            "UI/Worldboss/Ranking",
            RankingPanelCloseButtons,
            out var ranking,
            bottom
        );
        // The strip is added first to lie above the pages, but its tabs come after them, since
        // each tab is given the page it belongs to.
        var rankTabs = ranking.TabStrip();
        var global = ranking.Column().Named("Global").Grow();
        var server = ranking.Column().Named("Server").Grow();
        GlobalRankTab = rankTabs.Tab("UI/Rank/Global", global);
        ServerRankTab = rankTabs.Tab("UI/Rank/Server", server);
        GlobalLeaderboard = global.Leaderboard();
        ServerLeaderboard = server.Leaderboard();

        RewardsPanel = Kit.SidePanel(
            root,
            "UI/Worldboss/Rewards",
            RewardsPanelCloseButtons,
            out var rewards,
            bottom
        );
        // Same build as the ranking panel. The page names "Global" and "Server" occur in both
        // panels, so a search by name has to start from one panel's content.
        var rewardTabs = rewards.TabStrip();
        var globalRewards = rewards.Column().Named("Global").Grow();
        var serverRewards = rewards.Column().Named("Server").Grow();
        GlobalRewardTab = rewardTabs.Tab("UI/Rank/Global", globalRewards);
        ServerRewardTab = rewardTabs.Tab("UI/Rank/Server", serverRewards);
        // Each page gets its own viewer, so global and server rewards are filled separately.
        GlobalRewardViewer = globalRewards.TieredRewardViewer();
        ServerRewardViewer = serverRewards.TieredRewardViewer();
    }
}
