/*
 * Gives callers the relic popups' templates through the shared UIFactory instance.
 */
using Velmora.Client.Screens.Hub.Relics;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template RelicInfoPrefab => RelicInfo.Template;

    public Template RelicSelectPrefab => RelicSelect.Template;
}
