namespace VOSK;

/// <summary>
/// The platform's in-app purchase store. Its products are consumable, and it keeps each transaction, also
/// across restarts, until the game finishes it. It raises its events on the main thread.
/// </summary>
public interface IPlatformStore
{
    /// <summary>Answers <see cref="Initialize"/>.</summary>
    event Action<StoreCatalog>? OnInitialized;

    event Action<IReadOnlyList<StoreTransaction>>? OnTransactionsChanged;

    bool IsAvailable { get; }

    bool CanMakePayments { get; }

    /// <summary>A snapshot of the transactions that have not been finished.</summary>
    IReadOnlyList<StoreTransaction> Transactions { get; }

    /// <summary>Looks the products up; without a list, those that the store itself lists for the game.</summary>
    void Initialize(IReadOnlyList<string>? productIds);

    /// <summary>Starts a transaction for one unit of the product.</summary>
    void Buy(string productId);

    /// <summary>Consumes a transaction, which the store then forgets.</summary>
    void Finish(StoreTransaction transaction);
}

/// <summary>Something that the store sells, at a price in the currency of the given code ("USD").</summary>
public sealed record StoreProduct(string Id, double Price, string CurrencyCode)
{
    /// <summary>The price as the player reads it in the language in use, such as "$9.99" or "9,99 US$".</summary>
    public string LocalizedPrice => Velmora.Engine.Text.NumberText.Money(Price, CurrencyCode);
}

/// <summary>Which of the game's products the store knows, or why it could not tell.</summary>
public sealed record StoreCatalog(
    IReadOnlyList<StoreProduct> Products,
    IReadOnlyList<string> InvalidProductIds,
    string? Error = null
);
