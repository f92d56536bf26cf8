using Velmora.Server.Accounts;
using Velmora.Server.Guilds;
using Velmora.Server.Scoreboards;

namespace Velmora.Server.Rivals;

/// <summary>Brings the rivals of a file into the database, and seats them on each new ladder of their boards.</summary>
internal static class RivalImport
{
    /// <summary>Adds what is missing and refreshes what a newer file changed; players' changes to the rivals' scores stay.</summary>
    public static async Task ImportAsync(Transaction db, RivalFile file, Ciphers ciphers, long now)
    {
        await db.LockAsync("rivals");
        await db.ExecuteAsync($"DELETE FROM rival_scores");
        foreach (var guild in file.Guilds)
            await ImportAsync(db, guild, now);

        foreach (var rival in file.Rivals)
            await ImportAsync(db, rival, ciphers.ForEveryone().Encrypt(rival.Account, compress: true), now);

        foreach (var guild in file.Guilds)
        {
            if (file.Rivals.FirstOrDefault(rival => rival.Guild == guild.Id) is { } leader)
                await db.ExecuteAsync(
                    $"UPDATE guild_members SET job_rank = {(long)JobRank.Leader} WHERE player_id = {leader.Id} AND guild_id = {guild.Id}"
                );
        }
    }

    /// <summary>
    /// Seats the rivals on those of the ladders of the rows that are written for the first time. Where a ladder's
    /// rivals may still be missing, it takes the rows' locks first.
    /// </summary>
    public static async Task SeatAsync(Transaction db, IEnumerable<(Ladder Ladder, string Entrant)> rows)
    {
        // A ladder's rivals, once seated, stay seated.
        var unsure = rows.Where(row => !db.Settled.ContainsKey(SeatedKey(row.Ladder))).ToList();
        if (unsure.Count == 0)
            return;
        var ladders = unsure.Select(row => row.Ladder).DistinctBy(ladder => ladder.Key).ToList();
        var seated = await db.LockThenQueryAsync<string>(
            unsure.Select(row => row.Ladder.LockOf(row.Entrant)),
            Rows.With(
                "SELECT ladder FROM seated_ladders WHERE ladder IN (VALUES {rows})",
                ladders.Select(ladder => new object?[] { ladder.Key })
            )
        );
        foreach (var ladder in ladders)
        {
            if (seated.Contains(ladder.Key))
                db.Settled[SeatedKey(ladder)] = true;
            else
                await SeatAsync(db, ladder);
        }
    }

    /// <summary>Whether this process has seen the ladder's rivals seated, who then need no seat again.</summary>
    public static bool IsSeated(Transaction db, Ladder ladder) => db.Settled.ContainsKey(SeatedKey(ladder));

    private static string SeatedKey(Ladder ladder) => $"seated {ladder.Key}";

    /// <summary>Gives the rivals their starting rows on a ladder of a board, the first time it is written.</summary>
    /// <remarks>The caller holds the lock of the row that it writes.</remarks>
    public static async Task SeatAsync(Transaction db, Ladder ladder)
    {
        // Of the ladder's first writers, the one whose row goes in seats the rivals; the others wait for it.
        if (await db.AnyAsync($"SELECT 1 FROM seated_ladders WHERE ladder = {ladder.Key}"))
            return;
        if (
            await db.ExecuteAsync(
                $"INSERT INTO seated_ladders (ladder) VALUES ({ladder.Key}) ON CONFLICT (ladder) DO NOTHING"
            ) == 0
        )
            return;

        var seats = await db.QueryAsync<Seat>(
            $"SELECT entrant, score, remark FROM rival_scores WHERE board = {ladder.Board} ORDER BY score DESC, entrant"
        );
        foreach (var seat in seats)
        {
            if (await ladder.StandingOfAsync(seat.Entrant) is not null)
                continue;
            await ladder.SetScoreAsync(seat.Entrant, int.CreateSaturating(seat.Score));
            await ladder.SetRemarkAsync(seat.Entrant, seat.Remark);
        }
    }

    private static async Task ImportAsync(Transaction db, RivalGuild guild, long now)
    {
        await db.ExecuteAsync(
            $"""
            INSERT INTO guilds (id, founded_at, name, folded_name, language, emblem, info, payload)
            VALUES ({guild.Id}, {now}, {guild.Name}, {Search.Fold(guild.Name)}, {guild.Language},
                    {guild.Emblem}, {guild.Info}, {guild.Payload})
            ON CONFLICT (id) DO NOTHING
            """
        );
        await ImportScoresAsync(db, guild.Id, guild.Scores);

        // A record that players have written since is theirs.
        foreach (var (name, content) in guild.Records)
            await db.ExecuteAsync(
                $"INSERT INTO records (name, version, value, content) VALUES ({name}, 1, 0, {content}) ON CONFLICT (name) DO NOTHING"
            );
    }

    private static async Task ImportAsync(Transaction db, Rival rival, string envelope, long now)
    {
        // Nobody knows the identifier, so nobody can log in as a rival.
        await db.ExecuteAsync(
            $"""
            INSERT INTO accounts (player_id, uid_hash, created_at) VALUES ({rival.Id}, {Secrets.Hash(
                Secrets.Random(20)
            )}, {now})
            ON CONFLICT (player_id) DO NOTHING
            """
        );
        await db.ExecuteAsync(
            $"""
            INSERT INTO profiles (player_id, platform, sub_server, stage, last_login, last_seen, name, folded_name, icon, brief)
            VALUES ({rival.Id}, 0, {rival.Server}, {rival.Stage}, {now}, {now}, {rival.Name}, {Search.Fold(
                rival.Name
            )},
                    {rival.Icon}, {rival.Brief})
            ON CONFLICT (player_id) DO UPDATE SET
                sub_server = excluded.sub_server, stage = excluded.stage, name = excluded.name,
                folded_name = excluded.folded_name, icon = excluded.icon, brief = excluded.brief
            """
        );
        await db.ExecuteAsync(
            $"""
            INSERT INTO profile_payloads (player_id, envelope) VALUES ({rival.Id}, {envelope})
            ON CONFLICT (player_id) DO UPDATE SET envelope = excluded.envelope
            """
        );
        await db.ExecuteAsync(
            $"INSERT INTO rivals (player_id) VALUES ({rival.Id}) ON CONFLICT (player_id) DO NOTHING"
        );
        await ImportScoresAsync(db, rival.Id, rival.Scores);
        if (rival.Guild is { Length: > 0 } guildId)
            await db.ExecuteAsync(
                $"""
                INSERT INTO guild_members (player_id, guild_id, job_rank, joined_at)
                VALUES ({rival.Id}, {guildId}, {(long)JobRank.Member}, {now})
                ON CONFLICT (player_id) DO NOTHING
                """
            );
    }

    private static async Task ImportScoresAsync(
        Transaction db,
        string entrant,
        IReadOnlyDictionary<string, RivalScore> scores
    )
    {
        foreach (var (board, seat) in scores)
            await db.ExecuteAsync(
                $"INSERT INTO rival_scores (entrant, board, score, remark) VALUES ({entrant}, {board}, {seat.Score}, {seat.Remark})"
            );
    }

    /// <summary>Whether the server plays this account itself.</summary>
    public static Task<bool> IsRivalAsync(Transaction db, string playerId) =>
        db.AnyAsync($"SELECT 1 FROM rivals WHERE player_id = {playerId}");

    private sealed record Seat(string Entrant, long Score, string Remark);
}
