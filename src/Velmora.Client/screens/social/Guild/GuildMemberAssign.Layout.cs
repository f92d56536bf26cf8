/*
 * Builds the popup in which one guild member is given another rank or expelled: their card on top,
 * the rank buttons beneath it and expulsion in the footer. The template adds the component first
 * and then hands it each widget as it is made, so that OnFirstFrame can wire the buttons and
 * Refresh can fill the rest.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;

namespace Velmora.Client.Screens.Social.Guild;

public sealed partial class GuildMemberAssign
{
    public static readonly Template Template = new(
        "GuildMemberAssign",
        root =>
        {
            var popup = root.Add<GuildMemberAssign>();
            var window = Kit.Window(root, "UI/Guild/Title/Assign");

            var who = window
                .Body.Well()
                .AsRow(gap: 24, new Insets(28, 20, 28, 26), Anchor.Center)
                .FitHeight();
            popup.PlayerIcon = who.PlayerIcon();
            var lines = who.Column(gap: 6, align: Anchor.Center).Grow();
            // Name and memoir come from the player's record, not from a localization key, hence
            // Literal.
            popup.NameTextMesh = lines.Label(Styles.Value.In(Palette.TextStrong), Anchor.Left).Literal();
            popup.MemoirTextMesh = lines.Label(Styles.Muted, Anchor.Left).Literal();
            popup.TeamLog = lines.Row(align: Anchor.Left).TeamLog(88);
            var power = lines.Row(gap: 10, align: Anchor.Left);
            power.Text("UI/Sort/Power", Styles.Muted);
            popup.PowerTextMesh = power.Label(Styles.Label.In(Palette.GoldLight), Anchor.Left);

            var ranks = window.Body.Row(gap: Metrics.Gap, align: Anchor.Center);
            // The order on screen is free: Refresh matches buttons to ranks through its own array,
            // which runs member, leader, staff. It hides all three unless MayHandOver is set,
            // which leaves only the expel button.
            popup.LeaderButton = ranks.SmallButton("UI/Guild/Rank/Leader", Tone.Secondary, "icon-leader");
            popup.StaffButton = ranks.SmallButton("UI/Guild/Rank/Staff", Tone.Secondary, "guild-staff");
            popup.MemberButton = ranks.SmallButton("UI/Guild/Rank/Member", Tone.Secondary);
            popup.DeleteButton = window.Footer.Button("UI/Guild/Expel", Tone.Danger);
        }
    );

    public PlayerIcon PlayerIcon { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Label MemoirTextMesh { get; private set; } = null!;

    public Label PowerTextMesh { get; private set; } = null!;

    public TeamLog TeamLog { get; private set; } = null!;

    public Button DeleteButton { get; private set; } = null!;

    public Button LeaderButton { get; private set; } = null!;

    public Button MemberButton { get; private set; } = null!;

    public Button StaffButton { get; private set; } = null!;
}
