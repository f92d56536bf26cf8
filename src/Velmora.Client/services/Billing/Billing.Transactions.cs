using static VOSK.WebAPI;

namespace VOSK;

// A paid transaction is checked by the server, granted, saved, and only then finished at the store. Its id is
// saved together with the goods, so wherever the game is cut off, the next run grants it exactly once.
public partial class Billing
{
    private const string LedgerIdentifier = "Purchases";
    private const double CheckRetryDelay = 5;

    private readonly HashSet<string> _completedTransactions = [];
    private readonly HashSet<string> _pendingTransactions = [];

    /// <summary>The revision that an account must have saved before a transaction granted to it is finished.</summary>
    private readonly Dictionary<(Account Account, string Transaction), long> _grantRevisions = [];

    /// <summary>Raised with the product's id once a purchase begun in an earlier run has been granted.</summary>
    public event Action<string>? OnOrphanedPurchaseCompletion;

    private void ProcessTransactions()
    {
        if (_pendingTransactions.Count > 0)
            return;

        foreach (var transaction in Store.Transactions)
        {
            if (_completedTransactions.Contains(transaction.Id))
                continue;

            switch (transaction.State)
            {
                case StoreTransaction.States.Failed
                or StoreTransaction.States.Restored
                or StoreTransaction.States.Refunded:
                    Abandon(transaction);
                    break;
                case StoreTransaction.States.Purchased when Game.Account.Self is { } account:
                    Redeem(transaction, account);
                    break;
            }
        }
    }

    private void Redeem(StoreTransaction transaction, Account account)
    {
        if ((account.Get(LedgerIdentifier) as Trait)?.GetString(transaction.Id) is null)
        {
            CheckReceipt(transaction);
        }
        else if (account.SavedRevision >= _grantRevisions.GetValueOrDefault((account, transaction.Id)))
        {
            Finish(transaction);
        }
    }

    private void CheckReceipt(StoreTransaction transaction)
    {
        _pendingTransactions.Add(transaction.Id);
        WebAPI.Instance.VerifyPurchase(
            transaction.ProductId,
            transaction.Id,
            transaction.PurchaseData,
            OnChecked
        );

        void OnChecked(ResultCode code)
        {
            if (code != ResultCode.OK && !IsRefusal(code))
            {
                Routine.After(
                    Wait.RealSeconds(CheckRetryDelay),
                    () => _pendingTransactions.Remove(transaction.Id)
                );
                return;
            }

            _pendingTransactions.Remove(transaction.Id);
            if (IsRefusal(code))
            {
                transaction.Verification = StoreTransaction.Verifications.Failed;
                Abandon(transaction);
            }
            else if (Game.Account.Self is { } account)
            {
                transaction.Verification = StoreTransaction.Verifications.Success;
                Grant(transaction, account);
            }
        }
    }

    /// <summary>Whether the server has judged the receipt itself, so that asking again cannot help.</summary>
    private static bool IsRefusal(ResultCode code) =>
        code
            is ResultCode.IAPVerifyFailed
                or ResultCode.IAPAlreadyVerified
                or ResultCode.PackageNameError
                or ResultCode.ProductIDMismatch
                or ResultCode.ProductIDMissing;

    private void Grant(StoreTransaction transaction, Account account)
    {
        // Should the rules fail below, the transaction stays at the store for a run with mended content.
        _completedTransactions.Add(transaction.Id);
        _purchaseOps.Remove(transaction.ProductId, out var purchase);
        if (
            (purchase?.Payload ?? ApprovedPayload(Game.Shop.GetSKU(transaction.ProductId)?.Table))
            is not { } payload
        )
        {
            Log.Error(
                $"<VOSK.Billing> There is nothing to grant for the paid product {transaction.ProductId}."
            );
            return;
        }

        var granted = GrantPayload?.Invoke(payload, Source);
        account.GetOrCreate<Trait>(LedgerIdentifier).SetString(transaction.Id, transaction.ProductId);
        _grantRevisions[(account, transaction.Id)] = account.Revision;
        _completedTransactions.Remove(transaction.Id);

        if (purchase is null)
            OnOrphanedPurchaseCompletion?.Invoke(transaction.ProductId);
        else
            purchase.Callback(PurchaseResults.OK, granted);
    }

    private void Abandon(StoreTransaction transaction)
    {
        Finish(transaction);
        if (_purchaseOps.Remove(transaction.ProductId, out var purchase))
            purchase.Callback(PurchaseResults.Failed, null);
    }

    private void Finish(StoreTransaction transaction)
    {
        _completedTransactions.Add(transaction.Id);
        Store.Finish(transaction);
    }
}
