public sealed partial class BattleLogCard
{
    public static readonly Template Template = new(
        "BattleLogCard",
        root =>
        {
            var card = root.Add<BattleLogCard>();
            root.Skinned("list-row").AsRow(gap: 12, new Insets(20, 14, 20, 20), Anchor.Center).Tall(190);
            (
                card.AttackerIcon,
                card.AttackerNameTextMesh,
                card.AttackerPowerTextMesh,
                card.AttackerScoreTextMesh
            ) = Side(root, Anchor.Left);

            var middle = root.Column(gap: 4, align: Anchor.Center).Wide(220);
            var mark = middle.Child("Mark").Sized(72);
            card.WinIcon = mark.Icon("clash-win", 72).Stretch().GameObject;
            card.LossIcon = mark.Icon("clash-loss", 72).Stretch().GameObject.Hidden();
            card.MatchStateTextMesh = middle.Label(Styles.Label.In(Palette.GoldLight));
            card.ScoreTextMesh = middle.Label(Styles.Muted);

            (
                card.DefenderIcon,
                card.DefenderNameTextMesh,
                card.DefenderPowerTextMesh,
                card.DefenderScoreTextMesh
            ) = Side(root, Anchor.Right);
        }
    );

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

    public GameObject WinIcon { get; private set; } = null!;

    public GameObject LossIcon { get; private set; } = null!;

    /// <summary>One fighter: icon, then name, power and score, aligned towards the card's edge.</summary>
    private static (PlayerIcon, Label, Label, Label) Side(GameObject root, Anchor edge)
    {
        var side = root.Row(gap: 12, align: edge).Grow();
        var words = side.Column(gap: 0, align: Anchor.Center).Grow();
        var icon = side.PlayerIcon(104);
        if (edge == Anchor.Left)
            icon.Transform.SetAsFirstSibling();

        var name = words.Label(Styles.Value.In(Palette.TextStrong), edge).Literal();
        var power = words.Label(Styles.Label, edge);
        var score = words.Label(Styles.Muted, edge);
        return (icon, name, power, score);
    }
}
