/*
 * Gives the shop's static templates as factory properties; StaticShop takes its default card from
 * ShopSKUStandardPrefab.
 */
using Velmora.Client.Screens.Social;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template ShopPrefab => Shop.Template;

    public Template StaticShopPrefab => StaticShop.Template;

    public Template DynamicShopPrefab => DynamicShop.Template;

    public Template ShopSKUStandardPrefab => ShopSKU.Template;
}
