/*
 * Builds the player's card: portrait and facts, then the memoir, the team tabs with their brief,
 * the hero list and a rename button in the footer. The builder adds the PlayerSummary component
 * first and stores the widgets that change in its properties; OnFirstFrame then wires the buttons
 * and tabs, and Refresh fills in the account. The layout does not depend on whose card it is: the
 * parts that only some cards show are built regardless, and Refresh hides them.
 */
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Hub;

public sealed partial class PlayerSummary
{
    public static readonly Template Template = new(
        "PlayerSummary",
        root =>
        {
            var summary = root.Announced("PlayerSummary").Add<PlayerSummary>();
            var window = Kit.Window(root, "UI/PlayerSummary/Title", height: 1540, Metrics.WidePopupWidth);

            var card = window.Body.Box("Card").Tall(420);
            card.Well().Stretch();
            summary.Avatar = card.Box("Avatar")
                .Stretch(new Insets(560, 10, 10, 10))
                .HeroPortrait(HeroPortrait.Styles.Full);
            summary.Avatar.Flip = true;

            var facts = card.Column(gap: 10, new Insets(28, 26, 360, 20));
            var head = facts.Row(gap: 20, align: Anchor.Left);
            summary.PlayerIcon = head.PlayerIcon(150);
            var names = head.Column(gap: 6).Wide(300);
            // Literal marks the labels whose text can come from players: this name, the guild's
            // name and the memoir.
            summary.NameTextMesh = names.Label(Styles.Name, Anchor.Left).Literal();
            summary.LevelTextMesh = names.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left);
            summary.PIDTextMesh = facts.Label(Styles.Value, Anchor.Left);
            summary.ServerTextMesh = facts.Label(Styles.Value, Anchor.Left);
            var guild = facts.Row(gap: 10, align: Anchor.Left).Named("Guild");
            // The whole row is kept, not just the name in it, so that Refresh can hide crest and
            // name together.
            summary.GuildRow = guild;
            guild.Icon("hub-guild", 44);
            summary.GuildNameTextMesh = guild
                .Label(Styles.Label.In(Palette.TextStrong), Anchor.Left)
                .Literal();

            var memoir = window.Body.Card(150);
            summary.MemoirTextMesh = memoir
                .Paragraph(style: Styles.Body, align: Anchor.Left)
                .Literal()
                .Grow();
            // Shares the card with the memoir; Refresh shows one of the two labels and hides the
            // other.
            summary.MemoirNotice = memoir.Paragraph(style: Styles.Muted, align: Anchor.Left).Grow();
            summary.ChangeMemoirButton = memoir.SmallButton(
                "UI/PlayerSummary/Memoir",
                Tone.Secondary,
                "glyph-edit"
            );

            var teams = window.Body.TabStrip();
            summary.ScenarioTeamTab = teams.Tab("UI/PlayerSummary/ScenarioTeam");
            summary.ArenaTeamTab = teams.Tab("UI/PlayerSummary/ArenaTeam");
            // One brief serves both tabs: ShowTeam changes its team type instead of switching
            // between two views.
            summary.TeamBrief = window.Body.Row().TeamBrief(120);

            summary.HeroDex = window.Body.HeroDex(300);
            summary.ChangeNameButton = window.Footer.Button(
                "UI/PlayerSummary/Rename",
                Tone.Secondary,
                "glyph-edit"
            );
        }
    );

    /// <summary>
    /// What OpenEditor instantiates when the icon on the player's own card is clicked.
    /// </summary>
    public Template ProfileEditorPrefab => ProfileEditor.Template;

    public HeroPortrait Avatar { get; private set; } = null!;

    public PlayerIcon PlayerIcon { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Label PIDTextMesh { get; private set; } = null!;

    public Label LevelTextMesh { get; private set; } = null!;

    public Label ServerTextMesh { get; private set; } = null!;

    public Label GuildNameTextMesh { get; private set; } = null!;

    public Label MemoirTextMesh { get; private set; } = null!;

    /// <summary>Stands in the memoir's place while there is none: an invitation on one's own card.</summary>
    private Label MemoirNotice { get; set; } = null!;

    /// <summary>The guild's name beside its crest, shown for a player in a guild.</summary>
    private GameObject GuildRow { get; set; } = null!;

    public Tab ArenaTeamTab { get; private set; } = null!;

    public Tab ScenarioTeamTab { get; private set; } = null!;

    public TeamBrief TeamBrief { get; private set; } = null!;

    /// <summary>The player's own heroes, on the player's own card only.</summary>
    public HeroDex HeroDex { get; private set; } = null!;

    public Button ChangeNameButton { get; private set; } = null!;

    public Button ChangeMemoirButton { get; private set; } = null!;
}
