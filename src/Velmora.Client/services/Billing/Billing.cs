using Velmora.Client.Rules.Views;

namespace VOSK;

/// <summary>
/// Sells SKUs: tables that either name a product of the platform's store ("SKU"), or carry a "Price" in a
/// "Currency" of the wallet. Both kinds grant their "Payload".
/// </summary>
public sealed partial class Billing
{
    private const string Source = "Billing";

    private Billing() { }

    /// <summary>Grants a payload and gives the records of what was granted.</summary>
    public delegate LuaTable? GrantPayloadFn(LuaTable payload, string source);

    /// <summary>Whether a SKU may be bought.</summary>
    public delegate bool ValidateFn(LuaTable sku);

    /// <summary>How a purchase ended.</summary>
    public enum PurchaseResults
    {
        OK,
        Failed,
        InsufficientBalance,
    }

    public static Billing Instance => Runtime.Service(static () => new Billing());

    public GrantPayloadFn? GrantPayload { get; set; }

    /// <summary>A veto on every purchase. One that it refuses ends without a callback.</summary>
    public ValidateFn? Validate { get; set; }

    /// <summary>The store's price text for one of its products; otherwise the SKU's currency and price.</summary>
    public (string? Currency, double Price, string? LocalizedPrice) ResolvePrice(LuaTable sku) =>
        FindProduct(sku) is { } product
            ? (null, 0, product.LocalizedPrice)
            : (new ShopOffer(sku).Currency, new ShopOffer(sku).Price, null);

    /// <summary>
    /// Whether the SKU is sold only in the store, and the store does not offer it. Without a store, any SKU
    /// that has no price of its own might be one of its products, and is not for sale.
    /// </summary>
    public bool IsUnavailable(LuaTable sku) =>
        new ShopOffer(sku) is { StoreProduct: { } id } offer
        && (_requestedProducts.Contains(id) || !_billingAvailable)
        && !_iapProducts.ContainsKey(id)
        && !offer.HasOwnPrice;

    /// <summary>
    /// Buys a SKU. The callback gets what was granted: at once for a price in game currency, and after the
    /// payment and the server's check of its receipt for a product of the store.
    /// </summary>
    public void Purchase(LuaTable sku, Action<PurchaseResults, LuaTable?> callback)
    {
        if (Validate?.Invoke(sku) == false)
            return;

        if (IsUnavailable(sku) || ApprovedPayload(sku) is not { } payload)
            callback(PurchaseResults.Failed, null);
        else if (FindProduct(sku) is { } product)
            BuyFromStore(product, new PurchaseOp(payload, callback));
        else if (TryPay(new ShopOffer(sku).Currency, new ShopOffer(sku).Price))
            callback(PurchaseResults.OK, GrantPayload?.Invoke(payload, Source));
        else
            callback(PurchaseResults.InsufficientBalance, null);
    }

    private static LuaTable? ApprovedPayload(LuaTable? sku) =>
        sku is not null && new ShopOffer(sku).Payload is { } payload && Game.Sentry.Validate(payload.Table)
            ? payload.Table
            : null;

    private static bool TryPay(string? currency, double price)
    {
        if (currency is null)
            return price == 0;

        var wallet = Game.Account.SignedIn.Wallet;
        var rest = wallet.GetValue(currency) - price;
        if (rest is not >= 0)
            return false;

        Game.Log.SendTransactionLog(currency, -price, rest, Source);
        wallet.SetValue(currency, rest);
        return true;
    }

    /// <summary>A purchase from the store that somebody is waiting for.</summary>
    private sealed record PurchaseOp(LuaTable Payload, Action<PurchaseResults, LuaTable?> Callback);
}
