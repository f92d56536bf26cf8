/*
 * Links purchases to the platform's store. Initialize subscribes to the store's events and starts
 * Poll, which runs ProcessTransactions every half second. The store's answer fills _iapProducts,
 * where FindProduct looks to tell whether a SKU is sold there. BuyFromStore notes the waiting
 * purchase in _purchaseOps and starts the transaction; a failure is abandoned when the store
 * reports it, while a paid transaction is left for the poll to check and grant.
 */
using Velmora.Client.Rules.Views;

namespace VOSK;

public partial class Billing
{
    private const double PollInterval = 0.5;

    /// <summary>
    /// IsUnavailable reads these: a requested product that the store did not return is not for
    /// sale, unless its SKU has a price of its own.
    /// </summary>
    private readonly HashSet<string> _requestedProducts = [];
    private readonly Dictionary<string, StoreProduct> _iapProducts = [];
    /// <summary>
    /// Waiting purchases by product id, at most one for each. Grant and Abandon remove the entry as
    /// they call its callback.
    /// </summary>
    private readonly Dictionary<string, PurchaseOp> _purchaseOps = [];
    private Routine? _poll;
    private bool _billingAvailable;

    /// <summary>The runtime's store, or the build's stand-in.</summary>
    private static IPlatformStore Store => PlatformServices.Of<IPlatformStore>();

    /// <summary>Opens the store, and from then on attends to its transactions, those of earlier runs too.</summary>
    /// <param name="productIds">The products to sell; null for those that the store lists.</param>
    public void Initialize(IReadOnlyList<string>? productIds)
    {
        // Start-up runs again when the game is restarted in place.
        Shutdown();
        _requestedProducts.UnionWith(productIds ?? []);
        _billingAvailable = Store.IsAvailable;
        if (!_billingAvailable)
            return;

        // Subscribed before Store.Initialize, so that an answer raised during that call is not
        // missed.
        Store.OnInitialized += OnStoreInitialized;
        Store.OnTransactionsChanged += OnTransactionsChanged;
        Store.Initialize(productIds);
        _poll = Routine.Start(Poll());
    }

    /// <summary>Stops listening to the store.</summary>
    public void Shutdown()
    {
        // Removing a handler that was not added does nothing, so Initialize can call this on the
        // first start too.
        Store.OnInitialized -= OnStoreInitialized;
        Store.OnTransactionsChanged -= OnTransactionsChanged;
        _poll?.Stop();
    }

    /// <summary>
    /// Null when the SKU names no store product or the store has not listed it; Purchase then tries
    /// the price in game currency.
    /// </summary>
    private StoreProduct? FindProduct(LuaTable sku) =>
        new ShopOffer(sku).StoreProduct is { } id ? _iapProducts.GetValueOrDefault(id) : null;

    private void BuyFromStore(StoreProduct product, PurchaseOp purchase)
    {
        // TryAdd refuses a product that is already waiting, so a second purchase fails at once and
        // the first keeps its callback.
        if (Store.CanMakePayments && _purchaseOps.TryAdd(product.Id, purchase))
            Store.Buy(product.Id);
        else
            purchase.Callback(PurchaseResults.Failed, null);
    }

    private IEnumerable<Wait> Poll()
    {
        Action process = ProcessTransactions;
        // The loop has no exit of its own; Shutdown stops the routine.
        while (true)
        {
            Runtime.Guard(process);
            yield return Wait.RealSeconds(PollInterval);
        }
    }

    private void OnStoreInitialized(StoreCatalog catalog)
    {
        if (catalog.Error is not null)
        {
            Log.Warning($"Store initialization failed with error. Error: {catalog.Error}");
            return;
        }

        // Assigning by id lets a repeated answer replace a product, where Add would throw.
        foreach (var product in catalog.Products)
            _iapProducts[product.Id] = product;

        Log.Info("Store initialized successfully.");
        Log.Info($"Total products fetched: {catalog.Products.Count}");
        LogList("Below are the available products:", catalog.Products);
        Log.Info($"Total invalid products: {catalog.InvalidProductIds.Count}");
        if (catalog.InvalidProductIds.Count > 0)
            LogList("Here are the invalid product ids:", catalog.InvalidProductIds);
    }

    private void OnTransactionsChanged(IReadOnlyList<StoreTransaction> transactions)
    {
        foreach (var transaction in transactions)
        {
            var product = transaction.ProductId;
            // Only logged here, because the goods are granted after the receipt check that the
            // poll starts.
            if (transaction.State == StoreTransaction.States.Purchased)
            {
                Log.Info($"Buy product with id:{product} finished successfully.");
            }
            else if (transaction.State == StoreTransaction.States.Failed)
            {
                Log.Info($"Buy product with id:{product} failed with error. Error: {transaction.Error}");
                // No purchase of this run waits for the product, as when the transaction began in
                // an earlier run. It is finished all the same.
                if (!_purchaseOps.ContainsKey(product))
                    Log.Info("Missing transaction completion callback.");
                // Left for the poll, it would fail the player's next try at the same product.
                Abandon(transaction);
            }
        }
    }

    private static void LogList(string heading, IEnumerable<object> items)
    {
        Log.Info(heading);
        foreach (var (index, item) in items.Index())
            Log.Info($"[{index}]: {item}");
    }
}
