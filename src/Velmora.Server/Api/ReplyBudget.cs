using System.Threading.RateLimiting;

namespace Velmora.Server.Api;

/// <summary>
/// The characters that the large replies being made may carry together, on this server. While a reply is made it
/// weighs many times what it carries (the rows, the envelope, the JSON and its bytes), so a few players who asked
/// over and over for their largest account or records could take all of the server's memory. Past the budget, a
/// reply waits for those before it to be sent.
/// </summary>
internal sealed class ReplyBudget(long characters)
{
    // Counted in kilo-characters, which keeps any budget and any queue within the limiter's whole numbers.
    private const int Unit = 1024;

    private readonly ConcurrencyLimiter _limiter = new(
        new ConcurrencyLimiterOptions
        {
            PermitLimit = Units(characters),
            QueueLimit = int.MaxValue,
            QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
        }
    );

    private readonly int _whole = Units(characters);

    /// <summary>
    /// Waits until the reply to <paramref name="http"/> may carry so many characters, and holds them until it has
    /// been sent. A reply larger than the whole budget waits for all of it.
    /// </summary>
    public async Task HoldAsync(HttpContext http, long wanted)
    {
        var lease = await _limiter.AcquireAsync(Math.Clamp(Units(wanted), 1, _whole));
        if (!lease.IsAcquired)
            throw new InvalidOperationException("The reply budget's queue is full.");
        http.Response.RegisterForDispose(lease);
    }

    private static int Units(long characters) => (int)Math.Min(int.MaxValue, (characters + Unit - 1) / Unit);
}
