/*
 * Offers the tavern's template as a property of the shared factory.
 */
using Velmora.Client.Screens.Hub;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template TavernPrefab => Tavern.Template;
}
