using System.Net;
using System.Net.Sockets;

namespace Velmora.Server.Accounts;

/// <summary>Limits how often one address may be wrong about a secret, over all processes of the server.</summary>
internal static class Guesses
{
    /// <summary>
    /// Checks a secret. The try is counted first and given back when it was right, so that tries sent all at once
    /// cannot slip under the limit together.
    /// </summary>
    public static async Task<T> TryAsync<T>(Request request, Func<Task<T>> check)
    {
        await CountAsync(request);
        var result = await check();
        if (!IsExempt(request))
            await AddAsync(request, -1);
        return result;
    }

    /// <summary>Counts a try, and refuses the request when its address has had too many this minute.</summary>
    public static async Task CountAsync(Request request)
    {
        if (!IsExempt(request))
            Refusal.Unless(
                await AddAsync(request, 1) <= request.Settings.Limits.GuessesPerMinute,
                ServerCode.LimitReached
            );
    }

    /// <summary>Whether the request comes from this machine and the settings trust it.</summary>
    public static bool IsExempt(Request request) =>
        request.Settings.Limits.ExemptLoopback && IPAddress.IsLoopback(request.Address);

    private static Task<long> AddAsync(Request request, int tries) =>
        request.Database.WriteAsync(db =>
            db.FindAsync<long>(
                $"""
                INSERT INTO guesses (address, minute, tries) VALUES ({Household(
                    request.Address
                )}, {request.Now / 60}, {tries})
                ON CONFLICT (address, minute) DO UPDATE SET tries = guesses.tries + excluded.tries
                RETURNING tries
                """
            )
        );

    /// <summary>What one subscriber holds: an IPv4 address, or a whole IPv6 network.</summary>
    public static string Household(IPAddress address) =>
        address is { AddressFamily: AddressFamily.InterNetworkV6, IsIPv4MappedToIPv6: false }
            ? Convert.ToHexString(address.GetAddressBytes(), 0, 8)
            : address.MapToIPv4().ToString();
}
