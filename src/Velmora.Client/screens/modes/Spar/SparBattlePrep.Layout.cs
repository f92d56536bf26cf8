public sealed partial class SparBattlePrep
{
    public static readonly Template Template = new(
        "SparBattlePrep",
        root =>
        {
            var spar = root.Announced("SparBattlePrep").Add<SparBattlePrep>();
            var screen = Kit.FullScreen(root, "UI/Spar/Title", "backdrop-hall", dim: 0.45f);
            screen.Help("help-spar");
            spar.BoutInfo = BoutInfo.Build(screen.Body);
            spar.OpponentNameTextMesh = BoutInfo.NamePlate(spar.BoutInfo.RedAnchor);
            spar.PlayerNameTextMesh = BoutInfo.NamePlate(spar.BoutInfo.BlueAnchor);
            spar.BattleButton = screen.Body.TransactionButton("UI/Spar/Fight");
        }
    );
}
