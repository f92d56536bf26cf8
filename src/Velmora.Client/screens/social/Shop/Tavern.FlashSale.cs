/*
 * Attaches a FlashSaleHub to the given root and keeps it in a property.
 */
using Velmora.Client.Screens.Social;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public FlashSaleHub FlashSaleHub { get; private set; } = null!;

    partial void PlaceFlashSales(GameObject root) => FlashSaleHub = root.Add<FlashSaleHub>();
}
