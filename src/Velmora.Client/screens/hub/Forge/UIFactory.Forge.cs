/*
 * Gives the forge's static templates as instance properties, so openers reach them through
 * UIFactory.Instance.
 */
using Velmora.Client.Screens.Hub;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template ForgePrefab => Forge.Template;

    public Template CraftCardPrefab => CraftCard.Template;

    public Template CraftQueueViewPrefab => CraftQueueView.Template;
}
