using System.Text.Json;
using Velmora.Server.Accounts;

namespace Velmora.Server.Status;

/// <summary>What the clients tell the operator: that they are still playing, and their game logs.</summary>
internal static class LogOperations
{
    // Keep-alives come about once a minute; a longer silence was not play.
    private const int LongestGap = 120;

    private const long Day = 86_400;

    /// <summary>The member of a category of a batch that lists its entries.</summary>
    private const string LogEntries = "data";

    public static readonly Operation[] All =
    [
        Operation.Writing(Paths.ActionLog, KeepAliveAsync),
        Operation.Writing(Paths.GameLog3, StoreAsync) with
        {
            WhenUnreadable = ServerCode.OK,
        },
    ];

    private static async Task<Reply> KeepAliveAsync(Call call)
    {
        var lastSeen = await call.Db.FindAsync<long>(
            $"SELECT last_seen FROM profiles WHERE player_id = {call.PlayerId}"
        );
        var played = Math.Clamp(call.Now - lastSeen, 0, LongestGap);
        await call.Db.ExecuteAsync(
            $"UPDATE profiles SET play_time = play_time + {played}, last_seen = {call.Now} WHERE player_id = {call.PlayerId}"
        );
        await Sessions.RenewAsync(call);
        return Reply.Ok();
    }

    // A refused batch comes back on every frame for ever, so one that cannot be kept is dropped with an OK: one
    // that is no batch of short entries, and any beyond a day's worth of a player's logs, which would otherwise
    // fill the disk one batch after another.
    private static async Task<Reply> StoreAsync(Call call)
    {
        if (ReadBatch(call[Fields.Data], call.Limits) is not { } batch)
            return Reply.Ok();
        var logged = await call.Db.FindAsync<long>(
            $"""
            SELECT COALESCE(SUM(LENGTH(batch)), 0) FROM game_logs
            WHERE player_id = {call.PlayerId} AND logged_at > {call.Now - Day}
            """
        );
        if (logged + batch.Length <= call.Limits.GameLogPerDay)
            await call.Db.ExecuteAsync(
                $"INSERT INTO game_logs (player_id, logged_at, batch) VALUES ({call.PlayerId}, {call.Now}, {batch})"
            );
        return Reply.Ok();
    }

    /// <summary>The batch, when it is an object of categories whose entries are each a short list of values.</summary>
    private static string? ReadBatch(Field data, Limits limits)
    {
        try
        {
            var batch = data.Document();
            var categories = Json.Parse(batch);
            if (categories.ValueKind != JsonValueKind.Object)
                return null;
            foreach (var category in categories.EnumerateObject())
            {
                var entries = category.Value.Member(LogEntries);
                if (
                    entries.ValueKind != JsonValueKind.Array
                    || entries
                        .EnumerateArray()
                        .Any(entry =>
                            entry.ValueKind != JsonValueKind.Array
                            || entry.GetRawText().Length > limits.GameLogEntryLength
                        )
                )
                    return null;
            }
            return batch;
        }
        catch (Refusal)
        {
            return null;
        }
    }
}
