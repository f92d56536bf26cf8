/*
 * Makes the shop rules callable from C#, with the nested Dynamic class adding those for catalogues
 * that reroll. Offers are found by ID or through their catalogue, and a catalogue definition is
 * passed into each Dynamic call. Nothing is cached here: a property read looks the delegate up
 * again by its type.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of the shop's catalogues.</summary>
public static partial class Shop
{
    public delegate ShopOffer? GetSKUFn(string? skuID);
    public delegate ShopShelf? GetSKUsFn(ShopCatalog? catalogDef);
    /// <summary>
    /// Yields plain strings rather than ShopOffer objects, and the list itself may be null.
    /// </summary>
    public delegate List<string>? GetSKUListingFn();
    public delegate bool HasPurchasableSKUsFn(ShopCatalog? catalogDef);

    public static GetSKUFn GetSKU => Hook<GetSKUFn>.Required;
    public static GetSKUsFn GetSKUs => Hook<GetSKUsFn>.Required;
    public static GetSKUListingFn GetSKUListing => Hook<GetSKUListingFn>.Required;
    public static HasPurchasableSKUsFn HasPurchasableSKUs => Hook<HasPurchasableSKUsFn>.Required;

    /// <summary>The rules of catalogues that can be rerolled.</summary>
    public static partial class Dynamic
    {
        /// <summary>
        /// Returns an offer instead of a success flag, so callers should use the result and allow
        /// for null.
        /// </summary>
        public delegate ShopOffer? MarkSoldFn(ShopCatalog? catalogDef, ShopOffer? sku);
        public delegate bool RerollFn(ShopCatalog? catalogDef);
        public delegate bool RerollableFn(ShopCatalog? catalogDef);
        public delegate RecipeList? RerollCostFn(ShopCatalog? catalogDef);
        /// <summary>
        /// A whole number in a long, unlike the sanctum's cooldowns, which are doubles.
        /// </summary>
        public delegate long RerollTTLFn(ShopCatalog? catalogDef);

        public static MarkSoldFn MarkSold => Hook<MarkSoldFn>.Required;
        public static RerollFn Reroll => Hook<RerollFn>.Required;
        public static RerollableFn Rerollable => Hook<RerollableFn>.Required;
        public static RerollCostFn RerollCost => Hook<RerollCostFn>.Required;
        public static RerollTTLFn RerollTTL => Hook<RerollTTLFn>.Required;
    }
}
