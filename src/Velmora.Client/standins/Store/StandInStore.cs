using System.Text.Json.Nodes;
using Velmora.Client.Rules.Views;
using Velmora.Engine.Json;

namespace VOSK;

/// <summary>
/// The desktop's store. No money moves: the player decides on a sheet how each payment ends. In all else it
/// behaves like a real one, and keeps unfinished transactions in the data folder.
/// </summary>
public sealed class StandInStore : IPlatformStore
{
    private readonly string _path = Path.Combine(Host.DataFolder, "store.json");
    private readonly Dictionary<string, StoreProduct> _products = [];
    private readonly List<StoreTransaction> _transactions;

    private StandInStore() => _transactions = [.. JsonFile.Read(_path).Elements().Select(Restore)];

    public event Action<StoreCatalog>? OnInitialized;

    public event Action<IReadOnlyList<StoreTransaction>>? OnTransactionsChanged;

    public static StandInStore Instance => Runtime.Service(static () => new StandInStore());

    public bool IsAvailable { get; set; } = true;

    public bool CanMakePayments { get; set; } = true;

    public IReadOnlyList<StoreTransaction> Transactions =>
        _transactions.Count == 0 ? [] : _transactions.ToArray();

    /// <summary>Lists each product whose SKU has a "StorePrice", in dollars.</summary>
    public void Initialize(IReadOnlyList<string>? productIds)
    {
        productIds ??= Game.Shop.GetSKUListing() ?? [];
        _products.Clear();
        foreach (var id in productIds)
        {
            if (Game.Shop.GetSKU(id)?.StorePrice is > 0 and { } dollars)
                _products[id] = new StoreProduct(id, dollars, "USD");
        }
        OnInitialized?.Invoke(
            new StoreCatalog([.. _products.Values], [.. productIds.Except(_products.Keys)])
        );
    }

    public void Buy(string productId)
    {
        var transaction = new StoreTransaction(Guid.NewGuid().ToString("N"), productId);
        _transactions.Add(transaction);
        Change(transaction, StoreTransaction.States.Purchasing);

        var sku = Game.Shop.GetSKU(productId);
        var title = Localizer.GetLocalizedString(sku?.Title ?? productId);
        StandInStoreSheet.Open(this, transaction, title, _products[productId].LocalizedPrice, sku?.Payload);
    }

    /// <summary>Moves a transaction to a new state, as the payment provider would.</summary>
    public void Change(StoreTransaction transaction, StoreTransaction.States state, string? error = null)
    {
        transaction.State = state;
        transaction.Error = error;
        if (state == StoreTransaction.States.Purchased)
            transaction.PurchaseData = StandInReceipt.Create(transaction.ProductId, transaction.Id);
        Save();
        OnTransactionsChanged?.Invoke([transaction]);
    }

    public void Finish(StoreTransaction transaction)
    {
        if (_transactions.Remove(transaction))
            Save();
    }

    private void Save() => JsonFile.Write(_path, new JsonArray([.. _transactions.Select(ToJson)]));

    private static JsonObject ToJson(StoreTransaction transaction) =>
        new()
        {
            ["Id"] = transaction.Id,
            ["Product"] = transaction.ProductId,
            ["State"] = transaction.State.ToString(),
            ["Receipt"] = transaction.PurchaseData,
        };

    private static StoreTransaction Restore(JsonNode? json)
    {
        Enum.TryParse(json.Member("State").AsText(), out StoreTransaction.States state);
        return new StoreTransaction(json.Member("Id").AsText(), json.Member("Product").AsText())
        {
            // The sheet of a payment that was still open went away with the last run.
            State = state == StoreTransaction.States.Purchasing ? StoreTransaction.States.Failed : state,
            PurchaseData = json.Member("Receipt").AsText(),
        };
    }
}
