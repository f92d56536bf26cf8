using Velmora.Client.Rules.Views;

namespace Game;

/// <summary>The rules of the shop's catalogues.</summary>
public static partial class Shop
{
    public delegate ShopOffer? GetSKUFn(string? skuID);
    public delegate LuaTable? GetSKUsFn(LuaTable? catalogDef);
    public delegate List<string>? GetSKUListingFn();
    public delegate bool HasPurchasableSKUsFn(LuaTable? catalogDef);

    public static GetSKUFn GetSKU => Hook<GetSKUFn>.Required;
    public static GetSKUsFn GetSKUs => Hook<GetSKUsFn>.Required;
    public static GetSKUListingFn GetSKUListing => Hook<GetSKUListingFn>.Required;
    public static HasPurchasableSKUsFn HasPurchasableSKUs => Hook<HasPurchasableSKUsFn>.Required;

    /// <summary>The rules of catalogues that can be rerolled.</summary>
    public static partial class Dynamic
    {
        public delegate LuaTable? MarkSoldFn(LuaTable? catalogDef, LuaTable? sku);
        public delegate bool RerollFn(LuaTable? catalogDef);
        public delegate bool RerollableFn(LuaTable? catalogDef);
        public delegate LuaTable? RerollCostFn(LuaTable? catalogDef);
        public delegate long RerollTTLFn(LuaTable? catalogDef);

        public static MarkSoldFn MarkSold => Hook<MarkSoldFn>.Required;
        public static RerollFn Reroll => Hook<RerollFn>.Required;
        public static RerollableFn Rerollable => Hook<RerollableFn>.Required;
        public static RerollCostFn RerollCost => Hook<RerollCostFn>.Required;
        public static RerollTTLFn RerollTTL => Hook<RerollTTLFn>.Required;
    }
}
