public sealed partial class Tavern
{
    public FlashSaleHub FlashSaleHub { get; private set; } = null!;

    partial void PlaceFlashSales(GameObject root) => FlashSaleHub = root.Add<FlashSaleHub>();
}
