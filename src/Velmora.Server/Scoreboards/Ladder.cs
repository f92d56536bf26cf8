namespace Velmora.Server.Scoreboards;

/// <summary>One branch of a scoreboard in one cycle.</summary>
/// <remarks>
/// A row's place packs its score, inverted, above the turn at which the score was reached: the best sorts first,
/// and of equals the earliest. Counting the rows ahead would cost as much as the ladder is long, so the places are
/// tallied by their leading bits, in seven layers eight bits apart. The rows ahead are then the earlier siblings
/// of the row's bucket in each layer (at most 255 tallies), plus those before it in its finest bucket.
/// </remarks>
internal sealed class Ladder(Transaction db, string board, int branch, long cycle)
{
    public const long TurnMask = (1L << TurnBits) - 1;

    private const int TurnBits = 31;

    // The smallest entry of the table tally_shifts.
    private const int FinestShift = 7;

    public string Key { get; } = $"{board}/{branch}/{cycle}";

    public string Board => board;

    /// <summary>The name of the lock that <see cref="LockAsync"/> takes, for taking it together with others.</summary>
    public string Lock => $"ladder {Key}";

    /// <summary>Must precede any change of these ladders, and any read that a change depends on.</summary>
    public static Task LockAsync(Transaction db, params IEnumerable<Ladder> ladders) =>
        db.LockAsync(ladders.Select(ladder => ladder.Lock));

    public Task<long> PopulationAsync() =>
        db.FindAsync<long>($"SELECT population FROM ladders WHERE ladder = {Key}");

    /// <summary>The rows from a rank on, best first.</summary>
    public async Task<List<Standing>> WindowAsync(long firstRank, long count)
    {
        var rows = await db.QueryAsync<Standing>(
            $"""
            SELECT * FROM standings
            WHERE ladder = {Key}
              AND place >= (SELECT place FROM scores WHERE ladder = {Key} ORDER BY place LIMIT 1 OFFSET {firstRank
                - 1})
            ORDER BY place LIMIT {count}
            """
        );
        return [.. rows.Select((row, index) => row with { Rank = firstRank + index })];
    }

    public async Task<Standing?> StandingOfAsync(string entrant) =>
        await FindAsync(entrant) is { } row ? row with { Rank = await CountAheadAsync(row.Place) + 1 } : null;

    /// <summary>The entrant's score; 0 without a row.</summary>
    public async Task<long> ScoreOfAsync(string entrant) => (await FindAsync(entrant))?.Score ?? 0;

    /// <summary>The entrant's score in the latest cycle before this one in which it has a row; null for none.</summary>
    public async Task<long?> EarlierScoreOfAsync(string entrant)
    {
        for (var earlier = cycle - 1; earlier >= 1; earlier--)
        {
            if (await new Ladder(db, board, branch, earlier).FindAsync(entrant) is { } row)
                return row.Score;
        }
        return null;
    }

    /// <summary>Gives the entrant a row with this score. Saving the same score again keeps its place among equals.</summary>
    public async Task SetScoreAsync(string entrant, int score)
    {
        var old = await FindAsync(entrant);
        if (old?.Score == score)
            return;

        var turn = await db.FindAsync<long>(
            $"""
            INSERT INTO ladders (ladder, population, turns) VALUES ({Key}, {(old is null ? 1 : 0)}, 1)
            ON CONFLICT (ladder) DO UPDATE SET population = ladders.population + excluded.population, turns = ladders.turns + 1
            RETURNING turns
            """
        );
        var place = (((long)int.MaxValue - score) << TurnBits) | (turn & TurnMask);
        await db.ExecuteAsync(
            $"""
            INSERT INTO scores (ladder, entrant, score, place, remark) VALUES ({Key}, {entrant}, {score}, {place}, '')
            ON CONFLICT (ladder, entrant) DO UPDATE SET score = excluded.score, place = excluded.place
            """
        );
        await TallyAsync(place, 1);
        if (old is not null)
        {
            await TallyAsync(old.Place, -1);
            await db.ExecuteAsync($"DELETE FROM tallies WHERE ladder = {Key} AND places = 0");
        }
    }

    /// <summary>Changes the remark of the entrant's row, if there is one.</summary>
    public Task SetRemarkAsync(string entrant, string remark) =>
        db.ExecuteAsync($"UPDATE scores SET remark = {remark} WHERE ladder = {Key} AND entrant = {entrant}");

    private Task<Standing?> FindAsync(string entrant) =>
        db.FindAsync<Standing>($"SELECT * FROM standings WHERE ladder = {Key} AND entrant = {entrant}");

    // Without its WHERE clause, SQLite would take the ON for that of a join.
    private Task TallyAsync(long place, int change) =>
        db.ExecuteAsync(
            $"""
            INSERT INTO tallies (ladder, shift, bucket, places)
            SELECT {Key}, shift, {place} >> shift, {change} FROM tally_shifts WHERE TRUE
            ON CONFLICT (ladder, shift, bucket) DO UPDATE SET places = tallies.places + excluded.places
            """
        );

    private Task<long> CountAheadAsync(long place) =>
        db.FindAsync<long>(
            $"""
            SELECT CAST(COALESCE(SUM((
                       SELECT SUM(places) FROM tallies t
                       WHERE t.ladder = {Key} AND t.shift = layer.shift
                         AND t.bucket >= ((({place} >> layer.shift) >> 8) << 8) AND t.bucket < ({place} >> layer.shift)
                   )), 0) AS BIGINT)
                 + (SELECT COUNT(*) FROM scores
                    WHERE ladder = {Key} AND place >= {place
                >> FinestShift
                << FinestShift} AND place < {place})
            FROM tally_shifts layer
            """
        );
}
