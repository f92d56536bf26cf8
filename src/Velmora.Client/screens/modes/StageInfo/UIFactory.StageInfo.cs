public sealed partial class UIFactory
{
    /// <summary>
    /// StellariumStage instantiates this to open the entry popup of its battle.
    /// </summary>
    public Template StageInfoPrefab => StageInfo.Template;
}
