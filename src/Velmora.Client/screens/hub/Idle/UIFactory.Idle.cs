/*
 * Exposes the static templates of the idle popup and its rate gauge.
 */
using Velmora.Client.Screens.Hub.Idle;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template IdleCollectViewPrefab => IdleCollectView.Template;

    public Template StratumGaugePrefab => StratumGauge.Template;
}
