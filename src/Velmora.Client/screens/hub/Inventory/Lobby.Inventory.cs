/*
 * Makes the inventory view when its tab is first selected and reuses it afterwards, since the
 * field keeps what CreateView returned.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Lobby
{
    private Inventory? _view_Inventory;

    public Tab InventoryTab { get; private set; } = null!;

    partial void WireInventory(Tab tab)
    {
        InventoryTab = tab;
        tab.OnTabSelected += ShowInventory;
    }

    private void ShowInventory()
    {
        _view_Inventory ??= CreateView<Inventory>(UIFactory.Instance.inventory);
        // Set on each selection, so a reused view follows the present account.
        _view_Inventory.Collection = Game.Account.Self;
        ActivateView(_view_Inventory);
    }
}
