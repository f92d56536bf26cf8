/*
 * Builds the widget tree of one match row and stores its labels and icons on the card, whose
 * Refresh fills them from a log entry. The template's callback adds the card first, then lays out
 * the attacker, the outcome and the defender in one row. Both fighters come from the same helper,
 * so they share a layout and differ only in the properties that receive the parts.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;

namespace Velmora.Client.Screens.Modes;

public sealed partial class BattleLogCard
{
    public static readonly Template Template = new(
        "BattleLogCard",
        root =>
        {
            var card = root.Add<BattleLogCard>();
            root.Skinned("list-row").AsRow(gap: 16, new Insets(24, 16, 24, 22), Anchor.Center).Tall(250);
            (
                card.AttackerIcon,
                card.AttackerNameTextMesh,
                card.AttackerPowerTextMesh,
                card.AttackerScoreTextMesh
            ) = Fighter(root);

            var middle = root.Column(gap: 4, align: Anchor.Center).Wide(240);
            // Holds both outcome icons; Refresh activates one and deactivates the other by isWin,
            // so they need no places of their own.
            var mark = middle.Child("Mark").Tall(96);
            card.WinIcon = mark.Icon("arena-win", 96);
            card.LossIcon = mark.Icon("arena-loss", 96);
            card.MatchStateTextMesh = middle.Label(Styles.Label, Anchor.Center).Tall(44);
            card.ScoreTextMesh = middle.Label(Styles.Figure.In(Palette.GoldLight), Anchor.Center).Tall(64);

            (
                card.DefenderIcon,
                card.DefenderNameTextMesh,
                card.DefenderPowerTextMesh,
                card.DefenderScoreTextMesh
            ) = Fighter(root);
        }
    );

    /// <summary>
    /// Null until the template's callback has assigned it, as with the properties below, so Refresh
    /// relies on a card built from the template.
    /// </summary>
    public PlayerIcon AttackerIcon { get; private set; } = null!;

    public Label AttackerNameTextMesh { get; private set; } = null!;

    public Label AttackerPowerTextMesh { get; private set; } = null!;

    public Label AttackerScoreTextMesh { get; private set; } = null!;

    public PlayerIcon DefenderIcon { get; private set; } = null!;

    public Label DefenderNameTextMesh { get; private set; } = null!;

    public Label DefenderPowerTextMesh { get; private set; } = null!;

    public Label DefenderScoreTextMesh { get; private set; } = null!;

    public Label MatchStateTextMesh { get; private set; } = null!;

    public Label ScoreTextMesh { get; private set; } = null!;

    public Image LossIcon { get; private set; } = null!;

    public Image WinIcon { get; private set; } = null!;

    /// <summary>One side: the face, the name, and the power and score that it brought.</summary>
    private static (PlayerIcon, Label, Label, Label) Fighter(GameObject root)
    {
        // Both sides grow while the middle column keeps its width of 240, so the fighters share
        // what is left.
        var side = root.Column(gap: 2, align: Anchor.Center).Grow();
        var icon = side.Row(align: Anchor.Center).Tall(104).PlayerIcon(104);
        var name = side.Label(Styles.Value.In(Palette.TextStrong), Anchor.Center).Literal().Tall(44);
        var facts = side.Row(gap: 8, align: Anchor.Center).Tall(40);
        facts.Icon("arena-power", 36);
        var power = facts.Label(Styles.Value, Anchor.Left);
        facts.Space(12);
        facts.Icon("icon-trophy", 36);
        var score = facts.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left);
        // The order must match the deconstruction at both calls: the last three are all labels, so
        // a swap would still compile and show the score as the power.
        return (icon, name, power, score);
    }
}
