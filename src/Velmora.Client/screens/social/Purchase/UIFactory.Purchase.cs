public sealed partial class UIFactory
{
    public Template PurchaseSKUPrefab => PurchaseUI.Template;
}
