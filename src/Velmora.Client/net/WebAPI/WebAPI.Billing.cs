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
            ?.AddField(Fields.PlatformKind, GetPlatformID())
            .AddField(Fields.IsTrans, "0")
            .AddField(Fields.ProductID, productID)
            .AddField(Fields.TransactionID, transactionID)
            .AddField(Fields.PurchaseData, purchaseData);
}
