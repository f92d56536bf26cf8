/*
 * Builds the card of one opponent: a head row with icon, names, rank and score, a team row with
 * the fight button, and two result stamps. Each part goes into a property that the card's Refresh
 * fills or switches. The stamps start hidden, and Refresh shows at most one of them, in place of
 * the fight button.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;

namespace Velmora.Client.Screens.Modes;

public sealed partial class ArenaBattleCard
{
    public static readonly Template Template = new(
        "ArenaBattleCard",
        root =>
        {
            var card = root.Add<ArenaBattleCard>();
            // The rows of 128 and 140 and the gap of 6 take 274 of the 320, which leaves 46 for
            // the insets; a taller row needs a taller card.
            root.Skinned("list-row").AsColumn(gap: 6, new Insets(24, 16, 24, 22)).Tall(320);

            var head = root.Row(gap: 20, align: Anchor.Left).Tall(128);
            card.PlayerIcon = head.PlayerIcon();
            var lines = head.Column(gap: 0, align: Anchor.Center).Grow();
            card.NameTextMesh = lines.Label(Styles.Value.In(Palette.TextStrong), Anchor.Left).Literal();
            card.GuildTextMesh = lines.Label(Styles.Label.In(Palette.GoldLight), Anchor.Left).Literal();
            card.MemoirTextMesh = lines.Label(Styles.Muted, Anchor.Left).Literal();
            var place = head.Column(gap: 0, align: Anchor.Center).Wide(200);
            var rank = place.Row(gap: 10, align: Anchor.Right).Tall(56);
            rank.Text("UI/Arena/Rank", Styles.Label, Anchor.Right);
            card.RankTextMesh = rank.Label(Styles.Value.In(Palette.GoldLight), Anchor.Right);
            card.ScoreTextMesh = place.Label(Styles.Button.In(Palette.GoldLight), Anchor.Right).Tall(60);

            var team = root.Row(gap: 16, align: Anchor.Left).Tall(140);
            card.TeamLog = team.TeamLog();
            var side = team.Column(gap: 4, align: Anchor.Center).Grow();
            card.PowerTextMesh = side.Label(Styles.Label, Anchor.Right).Tall(44);
            card.BattleButton = side.SmallButton("UI/Arena/Fight", Tone.Primary).Wide(260);

            card.WinOverlay = Overlay(root, "UI/Arena/Label/Won", Palette.GoldLight);
            card.LossOverlay = Overlay(root, "UI/Arena/Label/Lost", Palette.TextStrong);
        }
    );

    /// <summary>
    /// OpenBattlePrep instantiates this as an ArenaBattlePrep, so a replacement template must carry
    /// that component.
    /// </summary>
    public Template BattlePrepPrefab { get; set; } = ArenaBattlePrep.Template;

    public PlayerIcon PlayerIcon { get; private set; } = null!;

    public Label GuildTextMesh { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Label PowerTextMesh { get; private set; } = null!;

    public Label MemoirTextMesh { get; private set; } = null!;

    public Label RankTextMesh { get; private set; } = null!;

    public Label ScoreTextMesh { get; private set; } = null!;

    public TeamLog TeamLog { get; private set; } = null!;

    public Button BattleButton { get; private set; } = null!;

    /// <summary>Over an opponent whom the player has lost to.</summary>
    public GameObject LossOverlay { get; private set; } = null!;

    /// <summary>Over an opponent whom the player has beaten.</summary>
    public GameObject WinOverlay { get; private set; } = null!;

    /// <summary>A stamp in the card's right half, which leaves the opponent's name and team in sight.</summary>
    private static GameObject Overlay(GameObject root, string key, Color color)
    {
        // The span starts at 0.6 of the card's width and covers the remaining 0.4 at full height,
        // over the side where the fight button sits. Floating keeps the stamp from taking a row in
        // the card's column.
        var overlay = root.Box(key).Floating().Spanning(new Rect(0.6f, 0, 0.4f, 1));
        overlay.Fill(Palette.Scrim, cornerRadius: 18);
        overlay.Text(key, Styles.Venture.In(color)).Stretch();
        // Hidden from the start, because a card has no result to show until Refresh has read the
        // opponent's status.
        return overlay.Hidden();
    }
}
