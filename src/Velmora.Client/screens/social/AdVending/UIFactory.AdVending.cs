public sealed partial class UIFactory
{
    /// <summary>
    /// Set Recipe and AdsAvailable before the instance's first frame, which reads them once.
    /// </summary>
    public Template AdVendingPurchasePrefab => AdVendingPurchase.Template;
}
