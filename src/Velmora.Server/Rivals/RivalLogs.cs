using System.Text.Json;

namespace Velmora.Server.Rivals;

/// <summary>
/// Trims the rivals' battle logs as a player's arena screen trims the player's own. Every fighter adds to them and no
/// client of theirs ever looks, so without it each would grow with every fight, and be read and written whole by the
/// next.
/// </summary>
internal static class RivalLogs
{
    /// <returns>The number of logs trimmed.</returns>
    public static async Task<int> TrimAsync(Transaction db, ServerSettings settings)
    {
        var kept = settings.Limits.KeptLogEntries;
        var trimmed = 0;
        foreach (
            var (prefix, _) in settings.PlayerRecords.Where(family => family.Value == RecordShape.BattleLog)
        )
        {
            var names = await db.QueryAsync<string>(
                $"SELECT name FROM records WHERE name IN (SELECT {prefix} || player_id FROM rivals)"
            );
            await db.LockAsync(names.Select(name => $"record {name}"));
            foreach (var name in names)
            {
                var content = await db.FindAsync<string>($"SELECT content FROM records WHERE name = {name}");
                if (
                    Json.Parse(content) is not { ValueKind: JsonValueKind.Array } log
                    || log.GetArrayLength() <= kept
                )
                    continue;

                var newest = log.EnumerateArray().TakeLast(kept).Select(entry => entry.GetRawText());
                await db.ExecuteAsync(
                    $"UPDATE records SET version = version + 1, content = {$"[{string.Join(",", newest)}]"} WHERE name = {name}"
                );
                trimmed++;
            }
        }
        return trimmed;
    }
}
