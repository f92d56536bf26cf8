namespace Velmora.Server.Accounts;

/// <summary>Limits how many accounts one address makes in an hour, over all processes of the server.</summary>
internal static class Signups
{
    /// <summary>Counts a new account, and refuses the request when its address has made too many this hour.</summary>
    public static async Task CountAsync(Request request)
    {
        if (Guesses.IsExempt(request))
            return;

        var made = await request.Database.WriteAsync(db =>
            db.FindAsync<long>(
                $"""
                INSERT INTO signups (address, hour, count) VALUES ({Guesses.Household(
                    request.Address
                )}, {request.Now / 3600}, 1)
                ON CONFLICT (address, hour) DO UPDATE SET count = signups.count + 1
                RETURNING count
                """
            )
        );
        Refusal.Unless(made <= request.Settings.Limits.AccountsPerHour, ServerCode.LimitReached);
    }
}
