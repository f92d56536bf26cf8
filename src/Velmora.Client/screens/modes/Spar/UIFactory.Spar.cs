public sealed partial class UIFactory
{
    public Template SparBattlePrepPrefab => SparBattlePrep.Template;
}
