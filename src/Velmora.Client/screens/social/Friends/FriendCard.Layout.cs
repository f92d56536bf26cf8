/*
 * Builds the widgets of one player's row, which the rest of the class fills and wires.
 * Instantiating the template adds a FriendCard and runs Build, which must set every widget
 * property before Refresh or OnFirstFrame touches them. Refresh later resolves the player into the
 * labels and shows only the buttons that fit the card's mode.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;

namespace Velmora.Client.Screens.Social;

public sealed partial class FriendCard
{
    /// <summary>The height of every row, which the screen stacks by.</summary>
    public const float Height = 300;

    /// <summary>
    /// Shared by the side column and the foot's buttons. Friend mode hides the add button and the
    /// other modes hide gift and spar, so at most two show in the foot: 2 × 200 plus a gap of 10 is
    /// 410 units.
    /// </summary>
    private const float ButtonWidth = 200;

    public static readonly Template Template = new("FriendCard", root => root.Add<FriendCard>().Build(root));

    public PlayerIcon PlayerIcon { get; private set; } = null!;

    public Label GuildTextMesh { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Label PowerTextMesh { get; private set; } = null!;

    public Label LastLoginTextMesh { get; private set; } = null!;

    public Label MemoirTextMesh { get; private set; } = null!;

    public TeamLog TeamLog { get; private set; } = null!;

    public Button AddButton { get; private set; } = null!;

    public Button DeleteButton { get; private set; } = null!;

    public Button GiftButton { get; private set; } = null!;

    public Button SparButton { get; private set; } = null!;

    private void Build(GameObject root)
    {
        // Of the 300 units, the head takes 150 and the gap 8, which leaves 142 for the foot and
        // the vertical insets.
        root.Skinned("list-row").AsColumn(gap: 8, new Insets(22, 16, 22, 24)).Tall(Height);

        var head = root.Row(gap: 18, align: Anchor.Left).Tall(150);
        PlayerIcon = head.PlayerIcon();
        var lines = head.Column(gap: 0, align: Anchor.Center).Grow();
        NameTextMesh = lines.Label(Styles.Value.In(Palette.TextStrong), Anchor.Left).Literal();
        GuildTextMesh = lines.Label(Styles.Label.In(Palette.GoldLight), Anchor.Left).Literal();
        MemoirTextMesh = lines.Label(Styles.Muted, Anchor.Left).Literal();
        LastLoginTextMesh = lines.Label(Styles.Label.In(Palette.TextMuted), Anchor.Left).Literal();

        var side = head.Column(gap: 12, align: Anchor.Top).Wide(ButtonWidth);
        PowerTextMesh = side.Row(align: Anchor.Right).Tall(48).Plate(icon: "hub-clash").Label;
        // Made without a caption, since Refresh attaches Remove, Reject or Rescind by mode and
        // hides it for a stranger.
        DeleteButton = side.SmallButton(null, Tone.Danger);

        var foot = root.Row(gap: 10, align: Anchor.Left).Tall(Metrics.SmallButtonHeight);
        TeamLog = foot.TeamLog(height: 76);
        TeamLog.TeamTypes = [Game.Team.DefaultType];
        foot.Spring();
        AddButton = foot.SmallButton(null, Tone.Confirm).Wide(ButtonWidth);
        GiftButton = foot.SmallButton("UI/Friends/Button/Gift", Tone.Secondary, "friend-gift")
            .Wide(ButtonWidth);
        SparButton = foot.SmallButton("UI/Friends/Button/Spar", Tone.Primary, "friend-spar")
            .Wide(ButtonWidth);
    }
}
