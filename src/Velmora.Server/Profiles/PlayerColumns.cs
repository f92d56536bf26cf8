namespace Velmora.Server.Profiles;

/// <summary>
/// The columns that a list of players can hold, each read from a player's card. Profiles, friends and guilds each
/// number them in their own way (<see cref="ProfileColumn"/>, <see cref="FriendColumn"/>,
/// <see cref="MemberColumn"/>).
/// </summary>
/// <param name="payload">The column of the large exported account, where it can be had.</param>
internal sealed class PlayerColumns<TColumn>(TColumn? payload = null)
    : Dictionary<TColumn, Func<PlayerCard, JsonNode>>
    where TColumn : struct, Enum
{
    /// <summary>One row for each player that the query finds, holding the columns that "Ret" lists.</summary>
    public async Task<JsonArray> RowsAsync(Call call, FormattableString query) =>
        await RowsAsync(call.Db, await call.Db.QueryAsync<PlayerCard>(query), call[Fields.Ret], call.Limits);

    /// <summary>One row for each player, holding the columns that <paramref name="codes"/> lists, in its order.</summary>
    public async Task<JsonArray> RowsAsync(
        Transaction db,
        IEnumerable<PlayerCard> players,
        Field codes,
        Limits limits
    )
    {
        // Each column at most once, so no list is longer than the columns that there are.
        var chosen = codes
            .Items(Count + 1)
            .Select(code => (TColumn)Enum.ToObject(typeof(TColumn), code.Int32()))
            .ToList();
        Refusal.Unless(chosen.TrueForAll(column => IsPayload(column) || ContainsKey(column)));
        Refusal.Unless(chosen.Distinct().Count() == chosen.Count);

        JsonArray rows = [];
        long length = 0;
        foreach (var player in players)
        {
            var envelope = chosen.Exists(IsPayload) ? await PayloadAsync(db, player.PlayerId) : null;
            length += envelope?.Length ?? 0;
            Refusal.Unless(length <= limits.ReplyLength, ServerCode.LimitReached);
            rows.Add(chosen.ToJsonArray(column => IsPayload(column) ? envelope ?? "" : this[column](player)));
        }
        return rows;
    }

    private bool IsPayload(TColumn column) => payload is { } code && column.Equals(code);

    private static Task<string?> PayloadAsync(Transaction db, string playerId) =>
        db.FindAsync<string>($"SELECT envelope FROM profile_payloads WHERE player_id = {playerId}");
}
