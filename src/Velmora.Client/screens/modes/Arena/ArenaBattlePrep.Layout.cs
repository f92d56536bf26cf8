/*
 * Builds the screen before an arena fight: the bout view, a name and score for each side, and the
 * priced fight button. The opponent stands at the red anchor and the player at the blue one. The
 * logic fills in the scores on the first frame and the price in RedrawButton.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class ArenaBattlePrep
{
    public static readonly Template Template = new(
        "ArenaBattlePrep",
        root =>
        {
            var (prep, screen) = Kit.FullScreen<ArenaBattlePrep>(
                root,
                "UI/Arena/Title",
                "backdrop-arena",
                0.45f,
                "help-arena",
                "TKT",
                "DIA"
            );
            // Comes first, because both standings are attached to the anchors that it makes.
            prep.BoutInfo = BoutInfo.Build(screen.Body);
            (prep.OpponentNameTextMesh, prep.OpponentScoreTextMesh) = Standing(prep.BoutInfo.RedAnchor);
            (prep.PlayerNameTextMesh, prep.PlayerScoreTextMesh) = Standing(prep.BoutInfo.BlueAnchor);
            prep.BattleButton = screen.Body.TransactionButton("UI/Arena/Fight");
        }
    );

    public Label OpponentScoreTextMesh { get; private set; } = null!;

    public Label PlayerScoreTextMesh { get; private set; } = null!;

    /// <summary>A fighter's name over the score that they put at stake.</summary>
    private static (Label Name, Label Score) Standing(GameObject anchor)
    {
        var name = BoutInfo.NamePlate(anchor);
        var score = anchor.Label(Styles.Figure.In(Palette.GoldLight), Anchor.Center).Tall(72);
        return (name, score);
    }
}
