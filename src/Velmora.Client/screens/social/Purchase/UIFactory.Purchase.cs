public sealed partial class UIFactory
{
    public Template PurchasePrefab => PurchaseUI.Template;
}
