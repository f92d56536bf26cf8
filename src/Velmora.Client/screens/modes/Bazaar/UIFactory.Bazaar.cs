/*
 * Exposes three templates of the bazaar screens as instance properties of the UI factory.
 */
using Velmora.Client.Screens.Modes;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template BazaarPrefab => Bazaar.Template;

    public Template BazaarJobPrefab => BazaarJob.Template;

    public Template BazaarDispatchPrefab => BazaarDispatch.Template;
}
