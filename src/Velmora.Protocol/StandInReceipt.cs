using System.Security.Cryptography;
using System.Text;

namespace Velmora.Protocol;

/// <summary>
/// The receipt of the desktop's stand-in store. No money moves and anyone can write one: its checksum shows only
/// that it is whole, so a server accepts it only where its operator has allowed that.
/// </summary>
public sealed record StandInReceipt(string ProductId, string TransactionId)
{
    private const string Format = "standin1";
    private const char Separator = ':';

    /// <summary>The purchase data that the store hands to the client for one transaction.</summary>
    public static string Create(string productId, string transactionId)
    {
        var body = string.Join(
            Separator,
            Format,
            Uri.EscapeDataString(productId),
            Uri.EscapeDataString(transactionId)
        );
        return body + Separator + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));
    }

    /// <summary>What the purchase data vouches for, or null when it is altered or not the stand-in store's.</summary>
    public static StandInReceipt? Verify(string purchaseData)
    {
        if (purchaseData.Split(Separator) is not [Format, var product, var transaction, _])
            return null;

        var receipt = new StandInReceipt(
            Uri.UnescapeDataString(product),
            Uri.UnescapeDataString(transaction)
        );
        return Create(receipt.ProductId, receipt.TransactionId) == purchaseData ? receipt : null;
    }
}
