/*
 * Lays out a scoreboard row: rank disc, guild name, score icon and score. The builder stores the
 * three labels on the card, and the card's Refresh writes to them.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class GuildClashScorecard
{
    public static readonly Template Template = new(
        "GuildClashScorecard",
        root =>
        {
            var card = root.Add<GuildClashScorecard>();
            root.Skinned("list-row").AsRow(gap: 20, new Insets(24, 12, 32, 18), Anchor.Center).Tall(112);
            var place = root.Child("Place").Sized(80);
            place.Skinned("mark-disc");
            card.RankTextMesh = place.Label(Styles.Button).Stretch();
            // The name grows into the width that the fixed-size disc, icon and score leave over,
            // so a long name does not need a wider score column.
            card.NameTextMesh = root.Label(Styles.Value.In(Palette.TextStrong), Anchor.Left).Literal().Grow();
            root.Icon("clash-score", 56);
            card.ScoreTextMesh = root.Label(Styles.Button.In(Palette.GoldLight), Anchor.Right).Wide(200);
        }
    );

    public Label RankTextMesh { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Label ScoreTextMesh { get; private set; } = null!;
}
