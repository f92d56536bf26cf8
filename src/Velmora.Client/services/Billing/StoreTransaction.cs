namespace VOSK;

/// <summary>One attempt to buy a product from the platform's store.</summary>
public sealed class StoreTransaction(string id, string productId)
{
    /// <summary>Where the payment stands.</summary>
    public enum States
    {
        Purchasing,
        Purchased,
        Failed,
        Restored,

        /// <summary>Waiting for somebody else's approval, perhaps for days.</summary>
        Deferred,
        Refunded,
    }

    /// <summary>What the game server made of the receipt.</summary>
    public enum Verifications
    {
        NotDetermined,
        Success,
        Failed,
    }

    public string Id { get; } = id;

    public string ProductId { get; } = productId;

    public States State { get; set; }

    public Verifications Verification { get; set; }

    /// <summary>Why it failed.</summary>
    public string? Error { get; set; }

    /// <summary>The receipt of a paid transaction.</summary>
    public string PurchaseData { get; set; } = "";
}
