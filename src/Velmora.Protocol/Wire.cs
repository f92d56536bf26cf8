namespace Velmora.Protocol;

/// <summary>What every request to the game server has in common.</summary>
public static class Wire
{
    /// <summary>Stands between the server's base address and an operation's path.</summary>
    public const string PathPrefix = "/tw/";

    /// <summary>
    /// A header whose value is unique to a request and kept when it is resent, so that the server applies the
    /// request once and repeats its reply.
    /// </summary>
    public const string IdempotencyHeader = "Idempotency-Key";
}
