using System.Runtime.CompilerServices;

namespace Velmora.Server.Scoreboards;

/// <summary>One branch of a scoreboard in one cycle.</summary>
/// <remarks>
/// A row's place packs its score, inverted, above the turn at which the score was reached: the best sorts first,
/// and of equals the earliest. Counting the rows ahead would cost as much as the ladder is long, so the places are
/// tallied by their leading bits, in seven layers eight bits apart. The rows ahead are then the earlier siblings
/// of the row's bucket in each layer (at most 255 tallies), plus those before it in its finest bucket.
/// <para>
/// Many players write one ladder at once, so a change shares as little with others as it can: it locks its own
/// row, takes its turn in a statement of its own, and changes only the tallies whose count it moves, which for
/// the coarse layers are seldom any.
/// </para>
/// </remarks>
internal sealed class Ladder(Transaction db, string board, int branch, long cycle)
{
    public const long TurnMask = (1L << TurnBits) - 1;

    private const int TurnBits = 31;

    // The entries of the table tally_shifts, from the finest.
    private static readonly int[] Shifts = [7, 15, 23, 31, 39, 47, 55];

    private static int FinestShift => Shifts[0];

    private static int CoarsestShift => Shifts[^1];

    public string Key { get; } = $"{board}/{branch}/{cycle}";

    public string Board => board;

    /// <summary>The name of the lock that a change of the entrant's row takes, for taking it together with others.</summary>
    public string LockOf(string entrant) => $"ladder {Key} {entrant}";

    /// <summary>Must precede any change of these rows, and any read of them that a change depends on.</summary>
    public static Task LockAsync(Transaction db, params IEnumerable<(Ladder Ladder, string Entrant)> rows) =>
        db.LockAsync(rows.Select(row => row.Ladder.LockOf(row.Entrant)));

    /// <summary>How many rows the ladder has: every row counts once in each layer of tallies.</summary>
    public Task<long> PopulationAsync() =>
        db.FindAsync<long>(
            $"SELECT CAST(COALESCE(SUM(places), 0) AS BIGINT) FROM tallies WHERE ladder = {Key} AND shift = {CoarsestShift}"
        );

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

        // Every writer of the ladder takes a turn, so the row that counts them is not held until the change ends.
        var turn = await db.FindApartAsync<long>(
            $"""
            INSERT INTO ladders (ladder, turns) VALUES ({Key}, 1)
            ON CONFLICT (ladder) DO UPDATE SET turns = ladders.turns + 1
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
        await TallyAsync(place, old?.Place);
    }

    /// <summary>Changes the remark of the entrant's row, if there is one.</summary>
    public Task SetRemarkAsync(string entrant, string remark) =>
        db.ExecuteAsync($"UPDATE scores SET remark = {remark} WHERE ladder = {Key} AND entrant = {entrant}");

    private Task<Standing?> FindAsync(string entrant) =>
        db.FindAsync<Standing>($"SELECT * FROM standings WHERE ladder = {Key} AND entrant = {entrant}");

    /// <summary>
    /// Counts a place in, and the one that it replaces out, in one statement that changes only the tallies whose
    /// count moves. Writers take the rows in one order, so two of them never wait for each other.
    /// </summary>
    private async Task TallyAsync(long place, long? replaced)
    {
        List<(int Shift, long Bucket, int Change)> changes = [];
        foreach (var shift in Shifts)
        {
            var (bucket, old) = (place >> shift, replaced >> shift);
            if (bucket == old)
                continue;
            changes.Add((shift, bucket, 1));
            if (old is { } left)
                changes.Add((shift, left, -1));
        }
        changes.Sort();
        if (changes.Count == 0)
            return;

        object[] values =
        [
            Key,
            .. changes.SelectMany(change => new object[] { change.Shift, change.Bucket, change.Change }),
        ];
        var rows = string.Join(
            ", ",
            changes.Select((_, i) => $"({{0}}, {{{3 * i + 1}}}, {{{3 * i + 2}}}, {{{3 * i + 3}}})")
        );
        await db.ExecuteAsync(
            FormattableStringFactory.Create(
                $"""
                INSERT INTO tallies (ladder, shift, bucket, places) VALUES {rows}
                ON CONFLICT (ladder, shift, bucket) DO UPDATE SET places = tallies.places + excluded.places
                """,
                values
            )
        );

        // Only a tally that lost a place can be left empty.
        var lost = changes.Where(change => change.Change < 0).ToList();
        if (lost.Count == 0)
            return;
        var emptied = string.Join(
            " OR ",
            lost.Select((_, i) => $"(shift = {{{2 * i + 1}}} AND bucket = {{{2 * i + 2}}})")
        );
        await db.ExecuteAsync(
            FormattableStringFactory.Create(
                $"DELETE FROM tallies WHERE ladder = {{0}} AND places = 0 AND ({emptied})",
                [Key, .. lost.SelectMany(change => new object[] { change.Shift, change.Bucket })]
            )
        );
    }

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
