/*
 * Forwards the templates that the three Stellarium classes hold, so that callers reach them
 * through the factory.
 */
using Velmora.Client.Screens.Modes;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template StellariumPrefab => Stellarium.Template;

    public Template StellariumEventPrefab => StellariumEvent.Template;

    public Template StellariumStagePrefab => StellariumStage.Template;
}
