/*
 * Lays out the spar screen: a full-screen frame, the two facing halves in its body and the fight
 * button below them.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes.Spar;

public sealed partial class SparBattlePrep
{
    public static readonly Template Template = new(
        "SparBattlePrep",
        root =>
        {
            var (spar, screen) = Kit.FullScreen<SparBattlePrep>(
                root,
                "UI/Spar/Title",
                "backdrop-hall",
                0.45f,
                "help-spar"
            );
            spar.BoutInfo = BoutInfo.Build(screen.Body);
            // The plates go into anchors that BoutInfo.Build creates, so the bout has to exist
            // first.
            spar.OpponentNameTextMesh = BoutInfo.NamePlate(spar.BoutInfo.RedAnchor);
            spar.PlayerNameTextMesh = BoutInfo.NamePlate(spar.BoutInfo.BlueAnchor);
            spar.BattleButton = screen.Body.TransactionButton("UI/Spar/Fight");
        }
    );
}
