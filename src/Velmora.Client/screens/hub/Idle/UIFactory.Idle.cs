public sealed partial class UIFactory
{
    public Template IdleCollectViewPrefab => IdleCollectView.Template;

    public Template StratumGaugePrefab => StratumGauge.Template;
}
