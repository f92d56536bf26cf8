using Velmora.Server.Accounts;

namespace Velmora.Server.Status;

/// <summary>What the clients tell the operator: that they are still playing, and their game logs.</summary>
internal static class LogOperations
{
    // Keep-alives come about once a minute; a longer silence was not play.
    private const int LongestGap = 120;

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

    // A refused batch comes back on every frame for ever, so one that cannot be kept is dropped with an OK.
    private static async Task<Reply> StoreAsync(Call call)
    {
        if (ReadBatch(call[Fields.Data]) is { } batch)
            await call.Db.ExecuteAsync(
                $"INSERT INTO game_logs (player_id, logged_at, batch) VALUES ({call.PlayerId}, {call.Now}, {batch})"
            );
        return Reply.Ok();
    }

    private static string? ReadBatch(Field data)
    {
        try
        {
            var batch = data.Document();
            data.Object();
            return batch;
        }
        catch (Refusal)
        {
            return null;
        }
    }
}
