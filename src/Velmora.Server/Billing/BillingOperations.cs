namespace Velmora.Server.Billing;

/// <summary>Checks a store's receipt and records the purchase. The client grants the goods.</summary>
internal static class BillingOperations
{
    public static readonly Operation[] All = [Operation.Writing(Paths.Deposit, DepositAsync)];

    private static async Task<Reply> DepositAsync(Call call)
    {
        var productId = call[Fields.ProductID].IfSent?.Line();
        Refusal.Unless(!string.IsNullOrEmpty(productId), ServerCode.ProductIDMissing);
        var transactionId = call[Fields.TransactionID].Id();

        var receipt = call.Settings.AcceptStandInReceipts
            ? StandInReceipt.Verify(call[Fields.PurchaseData].Text())
            : null;
        Refusal.Unless(receipt?.TransactionId == transactionId, ServerCode.IAPVerifyFailed);
        Refusal.Unless(receipt.ProductId == productId, ServerCode.ProductIDMismatch);

        // The buyer may ask again: the game may have ended between the first answer and the grant.
        await call.Db.ExecuteAsync(
            $"""
            INSERT INTO purchases (transaction_id, player_id, product_id, verified_at)
            VALUES ({transactionId}, {call.PlayerId}, {productId}, {call.Now})
            ON CONFLICT (transaction_id) DO NOTHING
            """
        );
        var (buyer, bought) = await call.Db.FindAsync<(string, string)>(
            $"SELECT player_id, product_id FROM purchases WHERE transaction_id = {transactionId}"
        );
        Refusal.Unless(buyer == call.PlayerId, ServerCode.IAPAlreadyVerified);
        Refusal.Unless(bought == productId, ServerCode.ProductIDMismatch);
        return Reply.Ok();
    }
}
