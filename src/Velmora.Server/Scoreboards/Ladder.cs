using Found = (string Ladder, string Entrant, long Score, long Place, string Remark);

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
/// the coarse layers are seldom any. Changes made together cost the statements of one.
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
    public Task SetScoreAsync(string entrant, int score) =>
        ChangeAsync(db, [new(this, entrant, score, null)]);

    /// <summary>Changes the remark of the entrant's row, if there is one.</summary>
    public Task SetRemarkAsync(string entrant, string remark) =>
        db.ExecuteAsync($"UPDATE scores SET remark = {remark} WHERE ladder = {Key} AND entrant = {entrant}");

    /// <summary>
    /// Locks and reads the rows that the changes will change, in the round trip of the transaction's next
    /// <see cref="Transaction.LockThenQueryAsync"/>, and takes the turns that their new scores will need meanwhile,
    /// apart. For changes that are known before what decides them has been read; any of them may then be left out of
    /// <see cref="ChangeAsync"/>, whose changes, or those of them that it was given, need not read their rows again.
    /// </summary>
    public static RowsAhead ReadAhead(Transaction db, IReadOnlyList<RowChange> changes)
    {
        var keys = changes.Select(change => (change.Ladder.Key, change.Entrant)).ToHashSet();
        if (keys.Count is 0 or > Rows.MostInOne)
            return RowsAhead.None;
        var turns = TurnsOf(changes);
        return new RowsAhead(
            keys,
            db.LockThenQueryWithNextAsync<Found>(
                changes.Select(change => change.Ladder.LockOf(change.Entrant)),
                Rows.With(Reading, keys.Select(key => new object?[] { key.Key, key.Entrant }))
            ),
            turns,
            TakeTurnsAsync(db, turns)
        );
    }

    /// <summary>
    /// Makes the changes in their order, of rows of any ladders, in a few statements whatever their number. A new
    /// score takes its ladder's next turn, and the same score saved again keeps its place among equals; a remark
    /// changes only a row that exists.
    /// </summary>
    /// <remarks>Unless it is <paramref name="locking"/>, the caller holds the lock of each row.</remarks>
    /// <param name="atEnd">Whether the writes may wait for the end of the transaction, which reads no row after.</param>
    /// <param name="locking">Whether to take the rows' locks, in the round trip that reads them.</param>
    /// <param name="ahead">The rows of the changes that have been locked and read already, and their turns.</param>
    public static async Task ChangeAsync(
        Transaction db,
        IReadOnlyList<RowChange> changes,
        bool atEnd = false,
        bool locking = false,
        RowsAhead? ahead = null
    )
    {
        if (changes.Count == 0)
            return;
        ahead ??= RowsAhead.None;
        // Every writer of a ladder takes turns, so the row that counts them is not held until the change ends.
        // Each new score may need one, and is given one before it is known which do: a turn unused is no harm.
        var turnsTaken = TurnsOf(changes);
        var taking = TakeTurnsAsync(
            db,
            turnsTaken
                .Where(taken => !ahead.HasTurns(taken.Key, taken.Value))
                .ToDictionary(taken => taken.Key, taken => taken.Value)
        );
        var unread = changes
            .Where(change => !ahead.Keys.Contains((change.Ladder.Key, change.Entrant)))
            .ToList();
        // The rows' locks go with the first read.
        var locks = locking ? unread.Select(change => change.Ladder.LockOf(change.Entrant)).ToList() : [];
        List<Found> found = [];
        foreach (
            var reading in Rows.Each(
                Reading,
                unread
                    .Select(change => (change.Ladder.Key, change.Entrant))
                    .Distinct()
                    .Select(key => new object?[] { key.Key, key.Entrant })
            )
        )
        {
            found.AddRange(await db.LockThenQueryAsync<Found>(locks, reading));
            locks = [];
        }
        if (unread.Count < changes.Count)
        {
            var wanted = changes.Select(change => (change.Ladder.Key, change.Entrant)).ToHashSet();
            found.AddRange((await ahead.Rows).Where(row => wanted.Contains((row.Ladder, row.Entrant))));
        }
        var firstTurns = (await taking).ToDictionary(
            row => row.Ladder,
            row => row.Turns - turnsTaken[row.Ladder] + 1
        );
        foreach (var ladder in turnsTaken.Keys.Where(ladder => !firstTurns.ContainsKey(ladder)))
            firstTurns[ladder] = await ahead.FirstTurnAsync(ladder);

        // The rows as the changes leave them, each new score at the next of its ladder's turns.
        Dictionary<(string Ladder, string Entrant), Row> before = found.ToDictionary(
            row => (row.Ladder, row.Entrant),
            row => new Row(row.Score, row.Place, row.Remark)
        );
        Dictionary<(string Ladder, string Entrant), Row> after = new(before);
        Dictionary<string, long> turns = [];
        foreach (var (ladder, entrant, score, remark) in changes)
        {
            var row = after.GetValueOrDefault((ladder.Key, entrant));
            if (score is { } newScore)
            {
                var turn = turns.GetValueOrDefault(ladder.Key, firstTurns[ladder.Key]);
                turns[ladder.Key] = turn + 1;
                if (row?.Score != newScore)
                    row = new Row(newScore, PlaceOf(newScore, turn), row?.Remark ?? "");
            }
            if (remark is not null && row is not null)
                row = row with { Remark = remark };
            if (row is not null)
                after[(ladder.Key, entrant)] = row;
        }

        List<object?[]> written = [];
        Dictionary<(string Ladder, int Shift, long Bucket), int> tallied = [];
        foreach (
            var ((ladder, entrant), row) in after
                .OrderBy(row => row.Key.Ladder, StringComparer.Ordinal)
                .ThenBy(row => row.Key.Entrant, StringComparer.Ordinal)
        )
        {
            var old = before.GetValueOrDefault((ladder, entrant));
            if (row == old)
                continue;
            if (row.Place != old?.Place)
                Tally(tallied, ladder, row.Place, old?.Place);
            written.Add([ladder, entrant, row.Score, row.Place, row.Remark]);
        }
        if (written.Count == 0)
            return;

        var rows = Rows.Each(
            """
            INSERT INTO scores (ladder, entrant, score, place, remark) VALUES {rows}
            ON CONFLICT (ladder, entrant) DO UPDATE
            SET score = excluded.score, place = excluded.place, remark = excluded.remark
            """,
            written
        );
        if (!atEnd)
            await db.ExecuteAllAsync([.. rows, .. Tallying(tallied)]);
        else
        {
            foreach (var statement in rows)
                db.ExecuteAtEnd(statement);
            // Other writers of the ladder may wait for its coarse tallies, so they are changed just before the commit.
            foreach (var statement in Tallying(tallied))
                db.ExecuteLast(statement);
        }
    }

    private const string Reading =
        "SELECT ladder, entrant, score, place, remark FROM scores WHERE (ladder, entrant) IN (VALUES {rows})";

    /// <summary>How many turns the new scores of the changes take, by ladder.</summary>
    private static Dictionary<string, int> TurnsOf(IEnumerable<RowChange> changes)
    {
        Dictionary<string, int> turns = [];
        foreach (var change in changes.Where(change => change.Score is not null))
            turns[change.Ladder.Key] = turns.GetValueOrDefault(change.Ladder.Key) + 1;
        return turns;
    }

    /// <summary>Takes the ladders' turns, apart from the transaction.</summary>
    /// <returns>The last turn taken of each ladder.</returns>
    private static Task<List<(string Ladder, long Turns)>> TakeTurnsAsync(
        Transaction db,
        Dictionary<string, int> turns
    ) =>
        turns.Count == 0
            ? Task.FromResult(new List<(string Ladder, long Turns)>())
            : db.QueryApartAsync<(string Ladder, long Turns)>(
                Rows.With(
                    """
                    INSERT INTO ladders (ladder, turns) VALUES {rows}
                    ON CONFLICT (ladder) DO UPDATE SET turns = ladders.turns + excluded.turns
                    RETURNING ladder, turns
                    """,
                    turns
                        .OrderBy(taken => taken.Key, StringComparer.Ordinal)
                        .Select(taken => new object?[] { taken.Key, (long)taken.Value })
                )
            );

    private Task<Standing?> FindAsync(string entrant) =>
        db.FindAsync<Standing>($"SELECT * FROM standings WHERE ladder = {Key} AND entrant = {entrant}");

    private static long PlaceOf(long score, long turn) =>
        ((int.MaxValue - score) << TurnBits) | (turn & TurnMask);

    /// <summary>Counts a place in, and the one that it replaces out, where their buckets differ.</summary>
    private static void Tally(
        Dictionary<(string Ladder, int Shift, long Bucket), int> tallied,
        string ladder,
        long place,
        long? replaced
    )
    {
        foreach (var shift in Shifts)
        {
            var (bucket, old) = (place >> shift, replaced >> shift);
            if (bucket == old)
                continue;
            tallied[(ladder, shift, bucket)] = tallied.GetValueOrDefault((ladder, shift, bucket)) + 1;
            if (old is { } left)
                tallied[(ladder, shift, left)] = tallied.GetValueOrDefault((ladder, shift, left)) - 1;
        }
    }

    /// <summary>
    /// The statements that change only the tallies whose count moves. Writers take the rows in one order, so two of
    /// them never wait for each other.
    /// </summary>
    private static IEnumerable<FormattableString> Tallying(
        Dictionary<(string Ladder, int Shift, long Bucket), int> tallied
    )
    {
        var changes = tallied
            .Where(change => change.Value != 0)
            .OrderBy(change => change.Key.Ladder, StringComparer.Ordinal)
            .ThenBy(change => change.Key.Shift)
            .ThenBy(change => change.Key.Bucket)
            .Select(change =>
                new object?[] { change.Key.Ladder, change.Key.Shift, change.Key.Bucket, change.Value }
            )
            .ToList();
        return Rows.Each(
            """
            INSERT INTO tallies (ladder, shift, bucket, places) VALUES {rows}
            ON CONFLICT (ladder, shift, bucket) DO UPDATE SET places = tallies.places + excluded.places
            """,
            changes
        );
    }

    /// <summary>
    /// Deletes the tallies that count nothing, which the writers leave behind: a tally that is empty counts as
    /// none, and finding the ones that a change empties would cost it a statement. Those that a writer holds are
    /// left for the next time, so that nobody waits.
    /// </summary>
    /// <returns>The number deleted.</returns>
    public static Task<int> SweepAsync(Transaction db) =>
        db.LocksRows
            ? db.ExecuteAsync(
                $"""
                DELETE FROM tallies WHERE (ladder, shift, bucket) IN (
                    SELECT ladder, shift, bucket FROM tallies WHERE places = 0 FOR UPDATE SKIP LOCKED
                )
                """
            )
            : db.ExecuteAsync($"DELETE FROM tallies WHERE places = 0");

    /// <summary>A row as a change leaves it.</summary>
    private sealed record Row(long Score, long Place, string Remark);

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

/// <summary>Rows locked and read ahead of their changes, and the turns taken for them; see <see cref="Ladder.ReadAhead"/>.</summary>
internal sealed class RowsAhead(
    IReadOnlySet<(string Ladder, string Entrant)> keys,
    Task<List<Found>> rows,
    IReadOnlyDictionary<string, int> turns,
    Task<List<(string Ladder, long Turns)>> taking
)
{
    /// <summary>Nothing read ahead.</summary>
    public static RowsAhead None { get; } =
        new(
            new HashSet<(string, string)>(),
            Task.FromResult(new List<Found>()),
            new Dictionary<string, int>(),
            Task.FromResult(new List<(string, long)>())
        );

    public IReadOnlySet<(string Ladder, string Entrant)> Keys => keys;

    public Task<List<Found>> Rows => rows;

    /// <summary>Whether this many turns of the ladder were taken ahead.</summary>
    public bool HasTurns(string ladder, int count) => turns.GetValueOrDefault(ladder) >= count;

    /// <summary>The first of the turns of the ladder that were taken ahead.</summary>
    public async Task<long> FirstTurnAsync(string ladder) =>
        (await taking).Single(row => row.Ladder == ladder).Turns - turns[ladder] + 1;
}

/// <summary>A new score for a row, or null to keep it; a new remark, or null to keep it.</summary>
internal sealed record RowChange(Ladder Ladder, string Entrant, int? Score, string? Remark);
