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

    /// <summary>
    /// A new value for <see cref="IdempotencyHeader"/>. Keys begin with the time of their making, so the server
    /// files the replies of a moment side by side.
    /// </summary>
    public static string NewRequestKey(DateTimeOffset now) => Guid.CreateVersion7(now).ToString("N");
}
