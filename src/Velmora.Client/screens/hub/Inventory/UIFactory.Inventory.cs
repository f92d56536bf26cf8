/*
 * Forwards each property to the template its own class declares, keeping no copy here.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Lists;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template inventory => Inventory.Template;

    public Template ItemInfoPrefab => ItemInfo.Template;

    public Template DividerTextPrefab => Divider.Template;
}
