public sealed partial class UIFactory
{
    public Template StellariumPrefab => Stellarium.Template;

    public Template StellariumEventPrefab => StellariumEvent.Template;

    public Template StellariumStagePrefab => StellariumStage.Template;
}
