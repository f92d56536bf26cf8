/*
 * Builds the guild hunt screen and the separate window with its two leaderboards. The screen's
 * template creates the GuildHunt component first, then calls BuildStanding, BuildBoss and
 * BuildReward, which each add a section and store its controls in the component's properties.
 * Those properties are null until their build method has run. The boards window works the other
 * way round: it lays out its columns first and creates its component last, with the finished
 * controls.
 */
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;
using Velmora.Client.Ui.Ranks;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Tabs;
using VOSK;

namespace Velmora.Client.Screens.Social;

public sealed partial class GuildHunt
{
    public static readonly Template Template = new(
        "GuildHunt",
        root =>
        {
            // The component comes back together with its screen, so the build methods below can be
            // called on it while the screen is still being filled.
            var (hunt, screen) = Kit.FullScreen<GuildHunt>(
                root,
                "UI/GuildHunt/Title",
                "backdrop-hunt",
                0.3f,
                "help-guildhunt",
                "STA",
                "GLC"
            );
            hunt.BuildStanding(screen.Body.Well().AsColumn(gap: 12, new Insets(28, 16)).FitHeight());
            // The boss section is the one told to grow, so it takes the height that the other
            // sections leave over.
            hunt.BuildBoss(screen.Body.Column(Metrics.Gap).Named("Boss").Grow());
            // This method gets the body itself and not a container of its own, because it adds two
            // separate wells to it.
            hunt.BuildReward(screen.Body);
            hunt.TeamSelect = screen.Body.TeamSelect();
            var challenge = screen.Body.TransactionButton("UI/GuildHunt/Challenge");
            hunt.ChallengeButton = challenge;
            // The width goes on the inner button's object, not on the TransactionButton that wraps
            // it.
            challenge.Button.GameObject.Wide(640);
        }
    );

    /// <summary>The guild's board and the members' board, behind a tab each.</summary>
    public Template LeaderboardPanel => GuildHuntBoards.Template;

    public Template RankRewardsPanel => RankRewards.Template;

    /// <summary>The rank of the selected tab.</summary>
    public Label RankTextMesh { get; private set; } = null!;

    public Tab GuildRankTab { get; private set; } = null!;

    public Tab SoloRankTab { get; private set; } = null!;

    public Button LeaderboardButton { get; private set; } = null!;

    public Button RankRewardsButton { get; private set; } = null!;

    /// <summary>The frame of the present level's clear reward.</summary>
    public GameObject ClearRewardPanel { get; private set; } = null!;

    public RectTransform ClearRewardPayloadPanel { get; private set; } = null!;

    /// <summary>Where the beast of the present level stands.</summary>
    public GameObject VizAnchor { get; private set; } = null!;

    public Label BossLevelTextMesh { get; private set; } = null!;

    /// <summary>The share of the beast's health that is left, in percent.</summary>
    public ProgressBar BossProgressBar { get; private set; } = null!;

    /// <summary>The level and the health left, hidden once no level is left to hunt.</summary>
    private GameObject BossHealthUI { get; set; } = null!;

    public TeamSelect TeamSelect { get; private set; } = null!;

    public TransactionButton ChallengeButton { get; private set; } = null!;

    /// <summary>Shown in place of the challenge once the guild has cleared every level.</summary>
    public GameObject FullClearUI { get; private set; } = null!;

    /// <summary>
    /// Adds the rank section to the given well: two tabs, one rank label and two buttons.
    /// </summary>
    private void BuildStanding(GameObject well)
    {
        // Both tabs share a single rank label, so its text has to be written again when the
        // selected tab changes.
        var standing = well.RankStanding(
            "UI/GuildHunt/GuildRank",
            "UI/GuildHunt/SoloRank",
            "UI/GuildHunt/Rank"
        );
        (GuildRankTab, SoloRankTab, RankTextMesh) = (standing.FirstTab, standing.SecondTab, standing.Rank);
        LeaderboardButton = standing.Line.SmallButton("UI/GuildHunt/Leaderboard", Tone.Secondary);
        RankRewardsButton = standing.Line.SmallButton("UI/GuildHunt/RankRewards", Tone.Secondary);
    }

    /// <summary>
    /// Fills the column with the beast's stand above its health row. The stand grows while the row
    /// keeps its height of 60, so extra room goes to the beast.
    /// </summary>
    private void BuildBoss(GameObject column)
    {
        VizAnchor = column.Child("Viz").Grow();
        // The local and the property are the same object, so hiding BossHealthUI hides the
        // caption, the level and the bar in one step.
        var health = BossHealthUI = column.Row(gap: 16, align: Anchor.Center).Named("Health").Tall(60);
        health.Text("UI/Rank/Level", Styles.Label, Anchor.Left);
        BossLevelTextMesh = health.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left).Wide(90);
        BossProgressBar = health.ProgressBar(BarColor.Red, 44);
        BossProgressBar.GameObject.Grow();
    }

    /// <summary>
    /// Adds the clear reward's well and, after it, the full clear notice, which starts hidden. They
    /// are siblings in the body, so each can be shown or hidden without touching the other.
    /// </summary>
    private void BuildReward(GameObject body)
    {
        ClearRewardPanel = body.Well().AsColumn(gap: 8, new Insets(28, 16)).FitHeight().Named("ClearReward");
        ClearRewardPanel.Text("UI/GuildHunt/ClearReward", Styles.Label, Anchor.Left).Tall(44);
        // The rewards get a row of their own under the heading, so the row can be emptied and
        // refilled while the heading stays.
        ClearRewardPayloadPanel = ClearRewardPanel
            .Row(gap: Metrics.ItemGap, align: Anchor.Left)
            .Tall(120)
            .Rect;

        // Its texts are fixed here, so showing the notice later takes no more than activating this
        // object.
        FullClearUI = body.Well()
            .AsColumn(gap: 8, new Insets(28, 24))
            .FitHeight()
            .Named("FullClear")
            .Hidden();
        FullClearUI.Text("UI/GuildHunt/FullClear", Styles.Heading.In(Palette.GoldLight));
        FullClearUI.Paragraph("UI/GuildHunt/FullClear.Text", Styles.Muted);
    }
}

/// <summary>The hunt's two boards: the guilds', and the members' own.</summary>
public sealed class GuildHuntBoards : Component
{
    public static readonly Template Template = new(
        "GuildHuntBoards",
        root =>
        {
            var window = Kit.Window(
                root,
                "UI/GuildHunt/Leaderboard",
                width: Metrics.WidePopupWidth,
                maxHeight: 1500
            );
            var tabs = window.Body.TabStrip();
            // The columns must exist before the tabs, since each tab is given the column it
            // belongs to. The leaderboards are then placed in those same columns, so a tab and its
            // board have to be paired with the same one.
            var guilds = window.Body.Column().Named("Guilds").Grow();
            var solo = window.Body.Column().Named("Solo").Grow();
            // The properties are required, so leaving one out of this initializer is a compile
            // error and not a null found at run time.
            root.Add(
                new GuildHuntBoards
                {
                    GuildTab = tabs.Tab("UI/GuildHunt/GuildRank", guilds),
                    SoloTab = tabs.Tab("UI/GuildHunt/SoloRank", solo),
                    GuildLeaderboard = guilds.Leaderboard(),
                    SoloLeaderboard = solo.Leaderboard(),
                }
            );
        }
    );

    public required Tab GuildTab { get; init; }

    public required Tab SoloTab { get; init; }

    public required Leaderboard GuildLeaderboard { get; init; }

    public required Leaderboard SoloLeaderboard { get; init; }
}
