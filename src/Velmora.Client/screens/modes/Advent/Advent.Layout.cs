/*
 * Lays out the raid boss screen and keeps the controls that its logic fills and listens to. A well
 * with the player's rank stands above two panels, the docket and the staging of a fight.
 * ShowDocket and Select each switch one panel on and the other off, so the two take turns in the
 * same space. The Build methods assign the properties, which start as null and must be set before
 * OnFirstFrame subscribes to the buttons and tabs.
 */
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Ranks;
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Modes;

public sealed partial class Advent
{
    public static readonly Template Template = new(
        "Advent",
        root =>
        {
            var (advent, screen) = Kit.FullScreen<Advent>(
                root,
                "UI/Advent/Title",
                "backdrop-hall",
                0.45f,
                "help-advent",
                "STA",
                "DIA"
            );

            advent.BuildStanding(screen.Body.Well().AsColumn(gap: 12, new Insets(28, 16)).FitHeight());
            advent.BuildBrowser(screen.Body.Column(Metrics.Gap).Named("Docket").Grow());
            // Starts hidden because the docket comes first; Select reveals it once an unfinished
            // boss is chosen.
            advent.BuildStaging(screen.Body.Column(Metrics.Gap).Named("Staging").Grow().Hidden());
        }
    );

    public Template AdventCardPrefab => AdventCard.Template;

    public Template LeaderboardPanel => RankBoards.Template;

    public Template RankRewardsPanel => RankRewards.Template;

    public Label RankTextMesh { get; private set; } = null!;

    public Tab GlobalRankTab { get; private set; } = null!;

    public Tab ServerRankTab { get; private set; } = null!;

    /// <summary>Where the selected boss stands while the team is chosen.</summary>
    public GameObject VizAnchor { get; private set; } = null!;

    public Button LeaderboardButton { get; private set; } = null!;

    public Button RankRewardsButton { get; private set; } = null!;

    public Button SummonButton { get; private set; } = null!;

    public Button ChallengeButton { get; private set; } = null!;

    /// <summary>Leads from the staging back to the docket.</summary>
    public Button DocketButton { get; private set; } = null!;

    public GameObject AdventBrowser { get; private set; } = null!;

    public RectTransform AdventContent { get; private set; } = null!;

    public ScrollRect AdventScroll { get; private set; } = null!;

    public GameObject StagingPanel { get; private set; } = null!;

    public GameObject AdventCardAnchor { get; private set; } = null!;

    public TeamSelect TeamSelect { get; private set; } = null!;

    private void BuildStanding(GameObject well)
    {
        var standing = well.RankStanding("UI/Rank/Global", "UI/Rank/Server", "UI/Advent/Rank");
        (GlobalRankTab, ServerRankTab, RankTextMesh) = (standing.FirstTab, standing.SecondTab, standing.Rank);
        LeaderboardButton = standing.Line.SmallButton("UI/Advent/Leaderboard", Tone.Secondary);
        RankRewardsButton = standing.Line.SmallButton("UI/Advent/RankRewards", Tone.Secondary);
    }

    private void BuildBrowser(GameObject column)
    {
        AdventBrowser = column;
        column.Text("UI/Advent/Docket", Styles.Heading, Anchor.Left);
        AdventContent = column.ScrollList(whenEmpty: "UI/Advent/Empty", gap: 0);
        AdventScroll = AdventContent.ScrollView();
        // ShowDocket decides whether this is seen: it appears while no record is loaded or the
        // record has no active boss.
        SummonButton = column.Button("UI/Advent/Summon", Tone.Primary).Hidden();
    }

    private void BuildStaging(GameObject column)
    {
        StagingPanel = column;
        // Select empties this anchor and puts the chosen boss's card in it. The height equals the
        // 170 that AdventCard gives its own root, so change both together.
        AdventCardAnchor = column.Column().Named("Card").Tall(170);
        // The boss fills the band above the team; the team and the buttons sit at the foot of the screen, in reach.
        VizAnchor = column.Child("Viz").Grow();
        TeamSelect = column.TeamSelect();
        var footer = column.Row(gap: Metrics.Gap).Tall(140);
        DocketButton = footer.Button("UI/Advent/Docket", Tone.Secondary).Grow();
        // Select looks for a TransactionButton on this button to show the stage's cost; with a
        // plain button it would skip that step and no price would appear.
        var challenge = footer.TransactionButton("UI/Advent/Challenge");
        ChallengeButton = challenge.Button.Grow(2);
    }
}
