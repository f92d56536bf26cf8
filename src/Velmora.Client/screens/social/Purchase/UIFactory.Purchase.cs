/*
 * Gives the purchase popup's template to code that opens it.
 */
using Velmora.Client.Screens.Social.Purchase;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template PurchaseSKUPrefab => PurchaseUI.Template;
}
