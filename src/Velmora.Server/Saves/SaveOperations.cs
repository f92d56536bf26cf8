namespace Velmora.Server.Saves;

/// <summary>A player's own game objects. They are stored deciphered, because every login has a new key.</summary>
internal static class SaveOperations
{
    public static readonly Operation[] All =
    [
        Operation.Reading(Paths.GetKeysList, WeighNamesAsync, ListAsync),
        Operation.Reading(Paths.GetDataEx, WeighAsync, LoadAsync),
        Operation.Writing(Paths.SetDataEx, ReadSaves, SaveAsync),
    ];

    /// <summary>The account level in the player's saved profile object, at least 1.</summary>
    public static async Task<double> LevelOfAsync(Transaction db, string playerId)
    {
        var profile = await db.FindAsync<string>(
            $"SELECT content FROM saves WHERE player_id = {playerId} AND name = {SavedObjects.Profile}"
        );
        return Math.Max(
            1,
            Json.Parse(profile).Member(SavedObjects.Properties).Member(SavedObjects.ProfileLevel).AsNumber()
                ?? 1
        );
    }

    // In the order of their making, which is the order in which the client lists its objects.
    private static Task<long> WeighNamesAsync(Call call) =>
        call.Db.FindAsync<long>(
            $"SELECT COALESCE(SUM(LENGTH(name)), 0) FROM saves WHERE player_id = {call.PlayerId}"
        );

    private static async Task<Reply> ListAsync(Call call)
    {
        var keys = await call.Db.QueryAsync<(string Name, long Revision)>(
            $"SELECT name, revision FROM saves WHERE player_id = {call.PlayerId} ORDER BY ordinal"
        );
        return new Reply { [Fields.Data] = keys.ToJsonArray(key => new JsonArray(key.Name, key.Revision)) };
    }

    // The whole account is read, whatever the request names.
    private static Task<long> WeighAsync(Call call) =>
        call.Db.FindAsync<long>(
            $"SELECT COALESCE(SUM(LENGTH(content)), 0) FROM saves WHERE player_id = {call.PlayerId}"
        );

    private static async Task<Reply> LoadAsync(Call call)
    {
        var names = call[Fields.Keys].Items(call.Limits.AccountKeys).Select(key => key.Line()).ToList();
        var saves = await call.Db.QueryAsync<(string Name, string Content, long Revision)>(
            $"SELECT name, content, revision FROM saves WHERE player_id = {call.PlayerId}"
        );
        var byName = saves.ToDictionary(save => save.Name);
        // Naming one large object many times would make a reply far larger than the account.
        Refusal.Unless(names.Distinct().Count() == names.Count);

        return new Reply
        {
            [Fields.Values] = names.ToJsonArray(name =>
                byName.TryGetValue(name, out var save)
                    ? new JsonArray(
                        (int)ResultCode.OK,
                        call.Cipher.Encrypt(save.Content, compress: false),
                        save.Revision
                    )
                    : new JsonArray((int)ResultCode.KeyError, "", 0)
            ),
        };
    }

    // Each named object with its new content, or null for one to delete.
    private static List<(string Name, string? Content)> ReadSaves(Sent sent) =>
        [
            .. sent[Fields.Data]
                .Items(sent.Limits.AccountKeys)
                .Select(item =>
                {
                    var row = item.Row(4);
                    var name = row[1].Id();
                    return row[2].Text(sent.Limits.RequestBytes) == ""
                        ? (name, null)
                        : (name, (string?)row[2].Open(sent.Cipher, compressed: false).Document());
                }),
        ];

    private static async Task<Reply> SaveAsync(Call call, List<(string Name, string? Content)> saves)
    {
        long? ordinal = null;
        // What this save adds to the account, in objects and in characters, as the database counts them.
        var (moreObjects, moreLength) = (0L, 0L);
        foreach (var (name, content) in saves)
        {
            var stored = await call.Db.FindAsync<long?>(
                $"SELECT CAST(LENGTH(content) AS BIGINT) FROM saves WHERE player_id = {call.PlayerId} AND name = {name}"
            );
            moreObjects -= stored is null ? 0 : 1;
            moreLength -= stored ?? 0;
            if (content is null)
            {
                if (stored is not null)
                    await call.Db.ExecuteAsync(
                        $"DELETE FROM saves WHERE player_id = {call.PlayerId} AND name = {name}"
                    );
                continue;
            }

            moreObjects++;
            moreLength += Characters(content);
            if (stored is not null && await TryReplaceAsync(call, name, content))
                continue;

            ordinal = (ordinal ?? await LastOrdinalAsync(call)) + 1;
            await call.Db.ExecuteAsync(
                $"INSERT INTO saves (player_id, name, ordinal, revision, content) VALUES ({call.PlayerId}, {name}, {ordinal}, 1, {content})"
            );
        }

        // Each object is bounded as it is written, and the account as a whole too, or writing one object after
        // another would grow it, and the reply that loads it, without end. An account that is over a bound already
        // (it grew while the bounds were wider) is not locked out of saving: a save that does not make it larger
        // goes through, so that it can only shrink back under them.
        if (moreObjects > 0 || moreLength > 0)
        {
            var (count, length) = await call.Db.FindAsync<(long, long)>(
                $"SELECT COUNT(*), COALESCE(SUM(LENGTH(content)), 0) FROM saves WHERE player_id = {call.PlayerId}"
            );
            Refusal.Unless(
                (count <= call.Limits.AccountKeys || moreObjects <= 0)
                    && (length <= call.Limits.AccountLength || moreLength <= 0),
                ServerCode.LimitReached
            );
        }
        return Reply.Ok();
    }

    /// <summary>The length of a text as the databases' <c>LENGTH</c> gives it: in characters, not in UTF-16 units.</summary>
    private static long Characters(string text)
    {
        var surrogates = 0;
        foreach (var unit in text)
            surrogates += char.IsHighSurrogate(unit) ? 1 : 0;
        return text.Length - surrogates;
    }

    private static async Task<bool> TryReplaceAsync(Call call, string name, string content) =>
        await call.Db.ExecuteAsync(
            $"UPDATE saves SET content = {content}, revision = revision + 1 WHERE player_id = {call.PlayerId} AND name = {name}"
        ) == 1;

    private static Task<long> LastOrdinalAsync(Call call) =>
        call.Db.FindAsync<long>(
            $"SELECT COALESCE(MAX(ordinal), 0) FROM saves WHERE player_id = {call.PlayerId}"
        );
}
