/*
 * Builds the guild war screen: the template makes the full-screen frame, three columns in its body
 * for overview, battle and deployment, and two side panels for ranking and rewards. The builder
 * methods store what they create in properties and fill the lists of factions and garrisons. The
 * first frame then walks those lists and wires each button by its position, so the order of adding
 * matters. The overview is the column seen at first; Show later switches between the three and
 * turns on the second backdrop for the two garrison lists.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Ranks;

namespace Velmora.Client.Screens.Social;

public sealed partial class GuildClash
{
    /// <summary>A battle holds the player's guild and two opponents.</summary>
    private const int FactionCount = 3;

    /// <summary>Where each faction stands on the war map, from the middle of the map: the player's guild in front.</summary>
    private static readonly Vector2[] FactionPlaces = [new(0, -250), new(-270, 170), new(270, 170)];

    public static readonly Template Template = new(
        "GuildClash",
        root =>
        {
            var (clash, screen) = Kit.FullScreen<GuildClash>(
                root,
                "UI/GuildClash/Title",
                "backdrop-warmap",
                0.15f,
                "help-guildclash",
                "GLC"
            );
            clash.BuildOverview(screen.Body.Column(Metrics.Gap).Named("Overview").Grow());
            clash.BattlePanel = clash.BuildBattle(screen.Body.Column(Metrics.Gap).Named("Battle").Grow());
            clash.DeploymentPanel = clash.BuildDeployment(
                screen.Body.Column(Metrics.Gap).Named("Deployment").Grow()
            );
            clash.BuildPanels(root);

            // The lists of garrisons stand on the muster ground: behind them the war map would show only its sky.
            var map = root.Transform.Children.First(child => child.GameObject.Name == "Backdrop");
            var muster = root.Backdrop("backdrop-muster", ListBackdropDim).Owner();
            // The place right after the war map lets this painting cover the map while the content
            // that follows stays in front of it: with the map at 0, it moves to 1.
            muster.Transform.SiblingIndex = map.SiblingIndex + 1;
            clash.ListBackdrop = muster.Hidden();
        }
    );

    /// <summary>How far the muster ground behind the lists steps back, so that the rows stand out on it.</summary>
    private const float ListBackdropDim = 0.35f;

    /// <summary>The painting behind the lists of garrisons, in place of the war map.</summary>
    public GameObject ListBackdrop { get; private set; } = null!;

    public Template BattleLogPrefab => GuildClashBattleLog.Template;

    public Template BattlePrepPrefab => GuildClashBattlePrep.Template;

    public Template DefenderSelectPrefab => GuildClashDefenderSelect.Template;

    public Template ScorecardPrefab => GuildClashScorecard.Template;

    public GameObject BattlePanel { get; private set; } = null!;

    public GameObject DeploymentPanel { get; private set; } = null!;

    /// <summary>
    /// OnFrame shows either this or MatchPanel, never both, by asking on each frame whether the war
    /// is in its intermission.
    /// </summary>
    public GameObject IntermissionPanel { get; private set; } = null!;

    public GameObject MatchPanel { get; private set; } = null!;

    public GameObject OverviewPanel { get; private set; } = null!;

    public GameObject RankingPanel { get; private set; } = null!;

    public GameObject RewardsPanel { get; private set; } = null!;

    public Leaderboard Leaderboard { get; private set; } = null!;

    public TieredRewardViewer RewardViewer { get; private set; } = null!;

    public Button DeploymentButton { get; private set; } = null!;

    public Button BattleLogButton { get; private set; } = null!;

    public Button RankingButton { get; private set; } = null!;

    public Button RewardsButton { get; private set; } = null!;

    /// <summary>
    /// RefreshBattle destroys all children of this before it adds the scorecards, so nothing
    /// lasting may be placed in it.
    /// </summary>
    public RectTransform ScoreboardContent { get; private set; } = null!;

    /// <summary>The name of the faction whose garrisons the battle panel shows.</summary>
    public Label BattleFactionTextMesh { get; private set; } = null!;

    /// <summary>
    /// Position 0 holds garrison 1: handlers and loops add 1 to the position. These rows learn
    /// their garrison and guild only when a faction is tapped.
    /// </summary>
    public List<GuildClashGarrison> BattleGarrisons { get; } = [];

    /// <summary>
    /// Numbered like BattleGarrisons, but the first frame sets each number once, and RefreshDefense
    /// fills in the defenders after each load.
    /// </summary>
    public List<GuildClashGarrison> DefenseGarrisons { get; } = [];

    /// <summary>
    /// Position N shows the battle's guild N, and a tap passes the same N to OnFactionClick, so
    /// this order must match that of the battle.
    /// </summary>
    public List<GuildClashFaction> Factions { get; } = [];

    /// <summary>
    /// Handed to the side panel to collect its close buttons; the first frame makes each of them
    /// hide the ranking panel.
    /// </summary>
    public List<Button> RankingPanelCloseButtons { get; } = [];

    public List<Button> RewardsPanelCloseButtons { get; } = [];

    private void BuildOverview(GameObject column)
    {
        OverviewPanel = column;

        // Match and intermission take turns in the same column, above the button rows, so the
        // buttons stay usable while no battle is on.
        MatchPanel = column.Column(Metrics.Gap).Named("Match").Grow();
        var map = MatchPanel.Child("Map").Tall(820);
        for (var position = 0; position < FactionCount; position++)
        {
            // The place has no size of its own, so the offset alone says where the faction stands:
            // position 1 lies at (-270, 170) from the middle of the map.
            var place = map.Child($"Place{position}")
                .Sized(0)
                .Over(Anchor.Center, FactionPlaces[position].X, FactionPlaces[position].Y);
            Factions.Add(GuildClashFaction.Build(place, position));
        }

        var scoreboard = MatchPanel.Well().AsColumn(gap: 12, new Insets(28, 20)).Grow();
        scoreboard.Text("UI/GuildClash/Scoreboard", Styles.Heading, Anchor.Left);
        ScoreboardContent = scoreboard.ScrollList("UI/GuildClash/NoBattle", RowGap, isSunken: false);

        IntermissionPanel = column.Column(Metrics.Gap, align: Anchor.Center).Named("Intermission").Grow();
        var rest = IntermissionPanel.Well().AsColumn(gap: 24, new Insets(48, 40), Anchor.Center).FitHeight();
        rest.Icon("clash-rest", 220);
        rest.Text("UI/GuildClash/Intermission", Styles.Heading);
        rest.Paragraph("UI/GuildClash/Intermission.Text");
        // Hidden only until the first OnFrame, which sets both panels by the state of the war.
        IntermissionPanel.Hidden();

        var footer = column.Row(gap: Metrics.Gap).Tall(140);
        DeploymentButton = footer.Button("UI/GuildClash/Deployment", Tone.Primary, "clash-deploy").Grow();
        BattleLogButton = footer.Button("UI/GuildClash/BattleLog", Tone.Secondary, "clash-log").Grow();
        var ranks = column.Row(gap: Metrics.Gap).Tall(140);
        RankingButton = ranks.Button("UI/GuildClash/Ranking", Tone.Secondary, "icon-trophy").Grow();
        RewardsButton = ranks.Button("UI/GuildClash/Rewards", Tone.Secondary, "clash-reward").Grow();
    }

    private GameObject BuildBattle(GameObject column)
    {
        var heading = Heading(column, "hub-clash", "UI/GuildClash/Battle.Text");
        // A literal label, because its text is a guild's name, resolved when a faction is tapped,
        // and not a key to be translated.
        BattleFactionTextMesh = heading.Label(Styles.Heading, Anchor.Left).Literal().Grow();
        BuildGarrisons(column, BattleGarrisons);
        return column.Hidden();
    }

    private GameObject BuildDeployment(GameObject column)
    {
        var heading = Heading(column, "clash-deploy", "UI/GuildClash/Deployment.Text");
        heading.Text("UI/GuildClash/Deployment", Styles.Heading, Anchor.Left).Grow();
        BuildGarrisons(column, DefenseGarrisons);
        // Starts hidden, as the battle column does, until Show turns it on.
        return column.Hidden();
    }

    /// <summary>The top of a panel: the way back to the map, a picture and a line that says what to do; returns the row for the title.</summary>
    private static GameObject Heading(GameObject column, string icon, string textKey)
    {
        var well = column.Well().AsColumn(gap: 8, new Insets(24, 16, 24, 24)).FitHeight();
        var heading = well.Row(gap: 16).Tall(110);
        heading.Navbar();
        heading.Icon(icon, 80);
        well.Paragraph(textKey);
        return heading;
    }

    /// <summary>
    /// Creates the rows while the screen is built, so that the lists are complete when the first
    /// frame wires their buttons. The loop counts from 1 up to and including the total: with ten
    /// garrisons it adds ten rows, at positions 0 to 9.
    /// </summary>
    private static void BuildGarrisons(GameObject column, List<GuildClashGarrison> garrisons)
    {
        var list = column.ScrollList(gap: RowGap).GameObject;
        for (var index = 1; index <= Game.GuildClash.Battle.TotalGarrisons; index++)
            garrisons.Add(GuildClashGarrison.Template.Instantiate<GuildClashGarrison>(list.Transform));
    }

    private void BuildPanels(GameObject root)
    {
        // The panels end above both rows of buttons, which stay in sight under the scrim.
        const float bottom = 330;
        // The two button rows in BuildOverview are 140 tall each, which makes 280 of the 330 kept
        // free here; if their height changes, this margin has to follow.
        RankingPanel = Kit.SidePanel(
            root,
            "UI/GuildClash/Ranking",
            RankingPanelCloseButtons,
            out var ranking,
            bottom
        );
        Leaderboard = ranking.Leaderboard();
        RewardsPanel = Kit.SidePanel(
            root,
            "UI/GuildClash/Rewards",
            RewardsPanelCloseButtons,
            out var rewards,
            bottom
        );
        RewardViewer = rewards.TieredRewardViewer();
    }
}
