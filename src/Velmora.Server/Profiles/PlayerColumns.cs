namespace Velmora.Server.Profiles;

/// <summary>
/// The numbers by which a client chooses the columns of a list of players. Profiles, friends and guilds each
/// number them in their own way.
/// </summary>
/// <param name="payloadCode">The number of the large exported account, where it can be had.</param>
internal sealed class PlayerColumns(int? payloadCode = null) : Dictionary<int, Func<PlayerCard, JsonNode>>
{
    /// <summary>One row for each player, holding the columns that <paramref name="codes"/> lists, in its order.</summary>
    public async Task<JsonArray> RowsAsync(
        Transaction db,
        IEnumerable<PlayerCard> players,
        Field codes,
        Limits limits
    )
    {
        var chosen = codes.Items().Select(code => code.Int32()).ToList();
        Refusal.Unless(
            chosen.All(code => code == payloadCode || ContainsKey(code))
                && chosen.Distinct().Count() == chosen.Count
        );

        JsonArray rows = [];
        long length = 0;
        foreach (var player in players)
        {
            var payload = chosen.Exists(code => code == payloadCode)
                ? await PayloadAsync(db, player.PlayerId)
                : null;
            length += payload?.Length ?? 0;
            Refusal.Unless(length <= limits.ReplyLength, ServerCode.LimitReached);
            rows.Add(chosen.ToJsonArray(code => code == payloadCode ? payload ?? "" : this[code](player)));
        }
        return rows;
    }

    private static Task<string?> PayloadAsync(Transaction db, string playerId) =>
        db.FindAsync<string>($"SELECT envelope FROM profile_payloads WHERE player_id = {playerId}");
}
