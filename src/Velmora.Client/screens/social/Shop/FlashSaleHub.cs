using Velmora.Client.Rules.Views;
using Velmora.Client.Screens.Hub.Moments;
using Velmora.Client.Screens.Modes.Vouchers;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// Asks the rules once a second for a new flash sale, and offers it in a window while no popup is open: after the
/// milestones and the vouchers that are due, since an offer is the least of what opens by itself.
/// </summary>
public sealed partial class FlashSaleHub : Component
{
    private float _updateTTL;

    /// <summary>A window that holds a <see cref="ShopSKU"/>.</summary>
    public Template FlashSaleSKUPrefab { get; set; } = SaleTemplate;

    protected override void OnFrame()
    {
        _updateTTL -= Time.UnscaledDelta;
        if (_updateTTL >= float.Epsilon)
            return;

        _updateTTL = 1;
        if (
            Director.IsCanvasEmpty(Director.CanvasTypes.Popup)
            && !Herald.IsAnnouncing
            && !VoucherHub.AnyDue()
            && Game.FlashSale.GetNewSale() is { } sale
        )
            Offer(sale);
    }

    private void Offer(ShopOffer sale)
    {
        var window = Director.InstantiateUI(FlashSaleSKUPrefab, Director.CanvasTypes.Popup);
        var card = window.GetInChildren<ShopSKU>()!;
        card.SKU = sale;
        card.OnPurchased += window.Destroy;
    }
}
