/*
 * Connects the lobby's shop button and the "ShowShop" command to one method, which opens a new
 * shop, hands it the Lua tabs table and has it destroyed on close, so the next visit starts
 * afresh.
 */
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Lobby
{
    public Button ShopButton { get; private set; } = null!;

    partial void WireShop(Button button)
    {
        ShopButton = button;
        button.Clicked += OpenShop;
        OnCommand("ShowShop", OpenShop);
    }

    /// <summary>Opens a new shop, which closes for good.</summary>
    private void OpenShop()
    {
        var shop = SuspendFor(UIFactory.Instance.ShopPrefab).Require<Shop>();
        shop.Tabs = Lua.Instance.G.Get<LuaTable>(Shop.TabsTable);
        shop.Require<ModalUI>().DestroyOnClose();
    }
}
