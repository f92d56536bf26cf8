/*
 * Builds the row that serves both players and guilds: a head with medal, icon or emblem, text
 * lines and score, and below it a row for the team. Parts of both kinds are created once and
 * collected in two lists, so that a refresh can switch between them by activating one list and
 * deactivating the other.
 */
using Velmora.Client.Ui.Emblems;
using Velmora.Client.Ui.Players;

namespace Velmora.Client.Ui.Ranks;

public sealed partial class RankCard
{
    /// <summary>
    /// The component is added first and then builds its own children, since Build stores them in
    /// private properties that start as null and that Refresh uses without checks.
    /// </summary>
    public static readonly Template Template = new("RankCard", root => root.Add<RankCard>().Build(root));

    private const float PlaceWidth = 96;

    private Image Medal { get; set; } = null!;

    /// <summary>Marks the player's own row, or their guild's.</summary>
    private Shape Highlight { get; set; } = null!;

    private Label RankTextMesh { get; set; } = null!;

    private Label ScoreTextMesh { get; set; } = null!;

    private Label NameTextMesh { get; set; } = null!;

    private PlayerIcon PlayerIcon { get; set; } = null!;

    private Label GuildTextMesh { get; set; } = null!;

    private Label MemoirTextMesh { get; set; } = null!;

    private GameObject TeamRow { get; set; } = null!;

    private TeamLog TeamLog { get; set; } = null!;

    private Label PowerTextMesh { get; set; } = null!;

    private Emblem Emblem { get; set; } = null!;

    private Label GuildInfoTextMesh { get; set; } = null!;

    private Label GuildMOTDTextMesh { get; set; } = null!;

    private Label GuildLeaderTextMesh { get; set; } = null!;

    private Label GuildLevelTextMesh { get; set; } = null!;

    /// <summary>
    /// Objects that are active only in a guild's row; anything added for guilds alone belongs here,
    /// or it will also show for players.
    /// </summary>
    private List<GameObject> GuildSpecificElements { get; } = [];

    private List<GameObject> PlayerSpecificElements { get; } = [];

    /// <summary>A line of a player's own words, of which a row shows only the start.</summary>
    private static Label Quote(GameObject parent) => parent.Label(Styles.Muted, Anchor.Left).Literal();

    /// <summary>
    /// Order matters: the player icon and the emblem must exist before the two line builders run,
    /// because those put them into the lists.
    /// </summary>
    private void Build(GameObject root)
    {
        root.Skinned("list-row").AsColumn(gap: 6, new Insets(20, 16, 28, 22));
        // Floating, so that the outline frames the row instead of taking a place in its column.
        Highlight = root.Outline(Palette.Gold, cornerRadius: 18).Floating().Stretch(new Insets(2, 2, 2, 8));

        var head = root.Row(align: Anchor.Left);
        Medal = head.Icon(null, PlaceWidth);
        // The rank is a child of the medal, so places without a medal must clear the sprite and
        // leave the object active, or the number would vanish too.
        RankTextMesh = Medal.GameObject.Label(Styles.Button).Stretch(new Insets(0, 0, 0, 12));
        PlayerIcon = head.PlayerIcon();
        Emblem = head.Emblem(128);

        var lines = head.Column(gap: 0, align: Anchor.Center).Grow();
        NameTextMesh = lines.Label(Styles.Value.In(Palette.TextStrong), Anchor.Left).Literal();
        BuildPlayerLines(lines.Column(gap: 0));
        // Shares the column with the player's lines; only one of the two is active after a
        // refresh.
        BuildGuildLines(lines.Column(gap: 0));
        ScoreTextMesh = head.Label(Styles.Button.In(Palette.GoldLight), Anchor.Right);

        // Power sits in the same row as the team, so hiding this one object hides both.
        TeamRow = root.Row(align: Anchor.Left);
        TeamLog = TeamRow.TeamLog();
        PowerTextMesh = TeamRow.Label(Styles.Label, Anchor.Right).Grow();
    }

    private void BuildPlayerLines(GameObject lines)
    {
        GuildTextMesh = lines.Label(Styles.Label.In(Palette.GoldLight), Anchor.Left).Literal();
        MemoirTextMesh = Quote(lines);
        // Lists the column itself, so lines added to it later are switched along with it.
        PlayerSpecificElements.AddRange(PlayerIcon.GameObject, lines);
    }

    private void BuildGuildLines(GameObject lines)
    {
        var facts = lines.Row(gap: 8, align: Anchor.Left);
        facts.Text("UI/Rank/Level", Styles.Label.In(Palette.GoldLight));
        GuildLevelTextMesh = facts.Label(Styles.Label.In(Palette.GoldLight));
        facts.Space(8);
        facts.Icon("icon-leader", 36);
        GuildLeaderTextMesh = facts.Label(Styles.Label, Anchor.Left).Literal().Grow();
        GuildInfoTextMesh = Quote(lines);
        GuildMOTDTextMesh = Quote(lines);
        GuildSpecificElements.AddRange(Emblem.GameObject, lines);
    }
}
