namespace VOSK;

public partial class WebAPI
{
    /// <summary>Has the server check a store receipt. The account that first showed it may ask again.</summary>
    public void VerifyPurchase(
        string productID,
        string transactionID,
        string purchaseData,
        GenericCallback callback
    ) =>
        CreateSessionRequest(Paths.Deposit, sequential: false, CodeOnly(callback))
            ?.AddField("PlatformKind", GetPlatformID())
            .AddField("IsTrans", "0")
            .AddField("ProductID", productID)
            .AddField("TransactionID", transactionID)
            .AddField("PurchaseData", purchaseData);
}
