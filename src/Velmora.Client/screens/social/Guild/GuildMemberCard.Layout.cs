/*
 * Lays out the row that stands for one guild member or one applicant: icon, then name, rank, team
 * and power, then a column of actions. All five action buttons are created for every row, and
 * Refresh shows those that suit the mode, the viewer and the member's rank.
 */
using Velmora.Client.Screens.Modes.Spar;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;

namespace Velmora.Client.Screens.Social.Guild;

public sealed partial class GuildMemberCard
{
    public static readonly Template Template = new(
        "GuildMemberCard",
        root =>
        {
            var card = root.AsCard(300).Add<GuildMemberCard>();
            card.PlayerIcon = root.PlayerIcon();

            var lines = root.Column(gap: 6, align: Anchor.Center).Grow();
            var title = lines.Row(gap: 10, align: Anchor.Left);
            // The name takes the spare width, which pushes the rank icon and its label to the
            // right end of the line.
            card.NameTextMesh = title
                .Label(Styles.Value.In(Palette.TextStrong), Anchor.Left)
                .Literal()
                .Grow();
            // The sprite given here is only a start: ShowRank replaces it for leader and staff and
            // hides the icon for everyone else.
            card.RankIcon = title.Icon("icon-leader", 40);
            card.RankTextMesh = title.Label(Styles.Label.In(Palette.GoldLight), Anchor.Right);
            card.TeamLog = lines.Row(align: Anchor.Left).TeamLog(88);
            // Needs no caption beside it, since Refresh attaches a composite text that already
            // takes the power as its argument.
            card.PowerTextMesh = lines.Label(Styles.Label, Anchor.Left);

            // At most three of these show at once: accept, reject and detail for an applicant, or
            // assign, detail and spar for a member.
            var actions = root.Column(gap: 8, align: Anchor.Center).Wide(220);
            card.AcceptButton = actions.SmallButton("UI/GuildMember/Accept", Tone.Confirm);
            card.RejectButton = actions.SmallButton("UI/GuildMember/Reject", Tone.Danger);
            card.AssignButton = actions.SmallButton("UI/GuildMember/Assign", Tone.Secondary, "guild-staff");
            card.DetailButton = actions.SmallButton("UI/GuildMember/Detail", Tone.Secondary);
            card.SparButton = actions.SmallButton("UI/GuildMember/Spar", Tone.Primary, "hub-arena");
        }
    );

    public Template GuildMemberAssignPrefab => GuildMemberAssign.Template;

    public Template SparBattlePrepPrefab => UIFactory.Instance.SparBattlePrepPrefab;

    public PlayerIcon PlayerIcon { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    /// <summary>The crown of the leader, or the banner of an officer.</summary>
    public Image RankIcon { get; private set; } = null!;

    public Label RankTextMesh { get; private set; } = null!;

    public Label PowerTextMesh { get; private set; } = null!;

    public TeamLog TeamLog { get; private set; } = null!;

    public Button AcceptButton { get; private set; } = null!;

    public Button AssignButton { get; private set; } = null!;

    public Button DetailButton { get; private set; } = null!;

    public Button RejectButton { get; private set; } = null!;

    public Button SparButton { get; private set; } = null!;
}
