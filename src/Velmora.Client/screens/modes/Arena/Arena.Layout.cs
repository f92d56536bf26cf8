/*
 * Builds the arena screen's widget tree and hands its parts to the properties that the screen's
 * logic works with. The template's build function makes the full-screen frame, puts the player's
 * standing at the top and fills four tab pages, leaving the two larger blocks to BuildStanding and
 * BuildBattle. The properties are set only while the template builds, so nothing may use them
 * earlier. Data follows later: OnFirstFrame wires the widgets, the server's answers fill the
 * figures, and Refresh lays out the cards.
 */
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;
using Velmora.Client.Ui.Ranks;
using Velmora.Client.Ui.Tabs;
using Velmora.Client.Ui.Timers;

namespace Velmora.Client.Screens.Modes;

public sealed partial class Arena
{
    public static readonly Template Template = new(
        "Arena",
        root =>
        {
            var (arena, screen) = Kit.FullScreen<Arena>(
                root,
                "UI/Arena/Title",
                "backdrop-arena",
                0.35f,
                "help-arena",
                "TKT",
                "DIA"
            );

            arena.BuildStanding(screen.Body.Well().AsColumn(gap: 8, new Insets(28, 16)).FitHeight());
            // The pages are taken apart by index below, so the order of these pairs is fixed:
            // swapping two of them alone would put one tab's content under another's title.
            var pages = screen.Body.TabPages(
                ("UI/Arena/Tab/Battle", "Battle"),
                ("UI/Arena/Tab/Ranking", "Ranking"),
                ("UI/Arena/Tab/Log", "Log"),
                ("UI/Arena/Tab/Rewards", "Rewards")
            );
            (arena.BattleTab, var battle) = pages[0];
            (arena.RankingTab, var ranking) = pages[1];
            (arena.LogTab, var log) = pages[2];
            (arena.RewardsTab, var rewards) = pages[3];

            arena.BuildBattle(battle);
            arena.GlobalLeaderboard = ranking.Leaderboard();
            arena.BattleLog = BattleLog.Build(log);
            // The countdown has no end time yet. CountToSeasonEnd sets it on the first frame and
            // again whenever it elapses.
            arena.SeasonEnd = rewards.Fact("UI/Arena/SeasonEnds", "glyph-hourglass").Countdown();
            arena.RankRewardViewer = rewards.TieredRewardViewer();
        }
    );

    /// <summary>
    /// Refresh instantiates this as an ArenaBattleCard, so a replacement template must carry that
    /// component.
    /// </summary>
    public Template OpponentCardPrefab { get; set; } = ArenaBattleCard.Template;

    public Label PlayerNameTextMesh { get; private set; } = null!;

    public Label RankTextMesh { get; private set; } = null!;

    public Label ScoreTextMesh { get; private set; } = null!;

    public Label RecordTextMesh { get; private set; } = null!;

    public PlayerIcon PlayerIcon { get; private set; } = null!;

    public TeamSelect DefenseTeamSelect { get; private set; } = null!;

    /// <summary>
    /// Belongs to Refresh, which destroys all its children and sets its height from the cards;
    /// anything else placed in it is lost at the next redraw.
    /// </summary>
    public RectTransform BattleCardContainer { get; private set; } = null!;

    public Leaderboard GlobalLeaderboard { get; private set; } = null!;

    public TieredRewardViewer RankRewardViewer { get; private set; } = null!;

    /// <summary>The time left in the season, whose end pays the rank rewards listed under it.</summary>
    public Countdown SeasonEnd { get; private set; } = null!;

    public BattleLog BattleLog { get; private set; } = null!;

    public Tab BattleTab { get; private set; } = null!;

    public Tab RankingTab { get; private set; } = null!;

    public Tab LogTab { get; private set; } = null!;

    public Tab RewardsTab { get; private set; } = null!;

    public Button FetchButton { get; private set; } = null!;

    private void BuildStanding(GameObject well)
    {
        var head = well.Row(gap: 20, align: Anchor.Left).Tall(128);
        PlayerIcon = head.PlayerIcon();
        var lines = head.Column(gap: 4, align: Anchor.Center).Grow();
        PlayerNameTextMesh = lines.Label(Styles.Name, Anchor.Left).Literal();
        var record = lines.Row(gap: 12, align: Anchor.Left).Tall(44);
        record.Text("UI/Arena/Record", Styles.Label, Anchor.Left);
        // Stays blank until CountDefences has read the battle log and ShowRecord attaches the wins
        // and losses.
        RecordTextMesh = record.Label(Styles.Value, Anchor.Left).Grow();

        var figures = well.Row(gap: 16, align: Anchor.Left).Tall(70);
        figures.Text("UI/Arena/Rank", Styles.Label, Anchor.Left);
        // Rank and score are attached by ReadOwnRow once the player's row has arrived, so both
        // labels start blank.
        RankTextMesh = figures.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left).Grow();
        figures.Text("UI/Arena/Score", Styles.Label, Anchor.Left);
        ScoreTextMesh = figures.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left).Grow();
    }

    private void BuildBattle(GameObject column)
    {
        column.Text("UI/Arena/Defense", Styles.Heading, Anchor.BottomLeft).Tall(64);
        // OnFirstFrame gives it the account's teams and the defence type; a change made in it
        // marks the board's copy for upload.
        DefenseTeamSelect = column.TeamSelect();
        var heading = column.Row(gap: 16).Tall(Metrics.SmallButtonHeight);
        heading.Text("UI/Arena/Opponents", Styles.Heading, Anchor.Left).Grow();
        FetchButton = heading.SmallButton("UI/Arena/Refresh", Tone.Secondary).Wide(320);
        BattleCardContainer = column.ScrollArea(whenEmpty: "UI/Arena/Empty");
    }
}
