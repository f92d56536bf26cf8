/*
 * Builds the popup with its two buttons and hands both to AdVendingPurchase, whose first frame
 * sets the price, wires the clicks and hides the watch button when AdsAvailable is false.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class AdVendingPurchase
{
    public static readonly Template Template = new(
        "AdVendingPurchase",
        root =>
        {
            var popup = root.Add<AdVendingPurchase>();
            var window = Kit.Window(root, "UI/AdVending/Purchase/Title");
            popup.PurchaseButton = window.Body.Row().TransactionButton("UI/AdVending/Purchase/Pay");
            popup.WatchButton = window
                .Body.Row()
                .Button("UI/AdVending/Purchase/Watch", Tone.Confirm, "hub-adverts");
            popup.WatchButton.Wide(460);
        }
    );
}
