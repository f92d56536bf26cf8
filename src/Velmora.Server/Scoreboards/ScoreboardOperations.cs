using Velmora.Server.Accounts;
using Velmora.Server.Guilds;
using Velmora.Server.Rivals;

namespace Velmora.Server.Scoreboards;

/// <summary>Reading and writing scores. Only the running cycle can be written; every cycle can be read.</summary>
internal static class ScoreboardOperations
{
    private const int CurrentCycle = -1;
    private const int AllServers = -1;
    private const int KeepScore = -1;

    public static readonly Operation[] All =
    [
        Operation.Reading(Paths.ReadRanks, ReadAsync),
        Operation.WritingTogether(Paths.SaveRank, ReadAhead, SaveAsync),
        Operation.Writing(Paths.ChangeRankScore, ChangeAsync),
    ];

    private static async Task<Reply> ReadAsync(Call call)
    {
        var board = BoardNamed(call, call[Fields.Index]);
        var cycle = CycleAsked(call[Fields.Time].Object(), board.CycleAt(call.Now));
        var ladder = LadderOf(call, call[Fields.Index], call[Fields.BranchNumber], cycle);
        var rows = await SelectAsync(call, ladder);
        var ordered =
            call[Fields.Sort].Choice<RankOrder>() == RankOrder.Score
                ? rows.OrderBy(row => row.Rank)
                : rows.OrderByDescending(row => row.Turn);

        JsonArray data =
        [
            new JsonArray(cycle, board.EndOf(cycle), await ladder.PopulationAsync()),
            .. ordered.Select(row => new JsonArray(row.Name, row.Entrant, row.Score, row.Rank, row.Remark)),
        ];
        return new Reply { [Fields.Data] = Json.Print(data) };
    }

    private static long CycleAsked(Field time, long current) =>
        time[Fields.Mode].Choice<CycleMode>() switch
        {
            CycleMode.CountBack => Math.Max(0, current - time[Fields.CountBack].Int32(0)),
            _ => time[Fields.CycleIndex].Int32(CurrentCycle) is var index and not CurrentCycle
                ? index
                : current,
        };

    private static async Task<List<Standing>> SelectAsync(Call call, Ladder ladder)
    {
        // Only the rows between two ranks, or of those named, can be had from this server.
        var filter = call[Fields.FilterCond].Choice<RankFilter>();
        Refusal.Unless(filter is RankFilter.Rank or RankFilter.PID);
        if (call[Fields.GuildID].IfSent?.Line() is { Length: > 0 } guildId)
            return await FindAsync(ladder, [guildId]);
        if (filter == RankFilter.PID)
            return await FindAsync(ladder, call[Fields.IDs].IfSent?.Items().Select(id => id.Line()) ?? []);

        long first = Math.Max(1, call[Fields.MinValue].IfSent?.Int32(0) ?? 1);
        long last = call[Fields.MaxValue].IfSent?.Int32(0) ?? int.MaxValue;
        return await ladder.WindowAsync(first, Math.Clamp(last - first + 1, 0, call.Limits.ListLength));
    }

    private static async Task<List<Standing>> FindAsync(Ladder ladder, IEnumerable<string> entrants)
    {
        List<Standing> rows = [];
        foreach (var entrant in entrants.Distinct())
        {
            if (await ladder.StandingOfAsync(entrant) is { } row)
                rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// Locks and reads the rows that the saves will change, as far as the requests tell it, while their sessions are
    /// checked. A guild's row waits for its member's guild to be read, and a row of a ladder whose rivals may not be
    /// seated yet waits for them, whose turns come before its own; a save that will be refused reads in vain.
    /// </summary>
    private static RowsAhead ReadAhead(Transaction db, IReadOnlyList<Sent> saves)
    {
        List<RowChange> changes = [];
        foreach (var sent in saves)
        {
            try
            {
                foreach (var item in sent[Fields.Data].Items())
                {
                    var (board, save) = Planned(sent, db, item.Row(7));
                    if (!board.OfGuilds && RivalImport.IsSeated(db, save.Ladder))
                        changes.Add(ChangeOf(save));
                }
            }
            catch (Refusal) { }
        }
        return Ladder.ReadAhead(db, changes);
    }

    /// <summary>Saves of many players, which are made together; see <see cref="GroupCommit{T}"/>.</summary>
    private static async Task<Reply[]> SaveAsync(IReadOnlyList<Call> calls, RowsAhead ahead)
    {
        var replies = new Reply[calls.Count];
        List<Save> saves = [];
        for (var index = 0; index < calls.Count; index++)
        {
            try
            {
                List<Save> own = [];
                foreach (var item in calls[index][Fields.Data].Items())
                    own.Add(await ReadSaveAsync(calls[index], item.Row(7)));
                saves.AddRange(own);
                replies[index] = Reply.Ok();
            }
            catch (Refusal refusal)
            {
                replies[index] = new Reply(refusal.Code);
            }
        }
        if (saves.Count == 0)
            return replies;

        var db = calls[0].Db;
        await RivalImport.SeatAsync(db, saves.Select(save => (save.Ladder, save.Entrant)));
        await Ladder.ChangeAsync(db, [.. saves.Select(ChangeOf)], atEnd: true, locking: true, ahead);
        return replies;
    }

    private static RowChange ChangeOf(Save save) =>
        new(save.Ladder, save.Entrant, save.Score == KeepScore ? null : save.Score, save.Remark);

    private static async Task<Save> ReadSaveAsync(Call call, Field[] row)
    {
        var (board, save) = Planned(call, call.Db, row);
        Refusal.Unless(await IsOwnAsync(call, board, save.Entrant));
        return save;
    }

    /// <summary>A save as its request states it, whose entrant is not yet known to be the player's own.</summary>
    private static (BoardSettings Board, Save Save) Planned(Sent sent, Transaction db, Field[] row)
    {
        var (name, score, branch, remark, cycle, guildId) = (row[0], row[1], row[2], row[3], row[5], row[6]);
        var board = BoardNamed(sent, name);
        var current = board.CycleAt(sent.Now);
        Refusal.Unless(cycle.Int32() == CurrentCycle || cycle.Int32() == current);
        return (
            board,
            new Save(
                LadderOf(sent, db, name, branch, current),
                EntrantOf(board, sent.PlayerId, guildId.Line()),
                score.Int32(),
                remark.Text(sent.Limits.BriefLength)
            )
        );
    }

    private static async Task<Reply> ChangeAsync(Call call)
    {
        var board = BoardNamed(call, call[Fields.Index]);
        var ladder = LadderOf(call, call[Fields.Index], call[Fields.BranchNumber], board.CycleAt(call.Now));
        var (oldScore, newScore) = (call[Fields.Old].Int32(), call[Fields.New].Int32());
        var entrant = EntrantOf(
            board,
            call[Fields.PID].IfSent?.Id() ?? call.PlayerId,
            call[Fields.GuildID].IfSent?.Line() ?? ""
        );
        var isOwn = await IsOwnAsync(call, board, entrant);
        Refusal.Unless(isOwn || board.Contested && await ExistsAsync(call, board, entrant));

        // One fight moves the entrant on one branch only, and the branches are ladders that are locked apart.
        var row = ladder.LockOf(entrant);
        await call.Db.LockAsync(isOwn ? [row] : [row, $"fight {ladder.Board} {entrant} {call.PlayerId}"]);
        await RivalImport.SeatAsync(call.Db, ladder);
        var score = await ladder.ScoreOfAsync(entrant);
        if (score != oldScore)
            return new Reply(ServerCode.DataError) { [Fields.Score] = score };
        if (!isOwn)
            await NoteFightAsync(call, board, ladder, entrant, score, newScore);
        await ladder.SetScoreAsync(entrant, newScore);
        return new Reply { [Fields.Score] = newScore };
    }

    /// <summary>
    /// Refuses a change of an opponent's score that no fight could make: one larger than a fight moves it, one
    /// below nothing, or a second one by the same player sooner than a fight can be over.
    /// </summary>
    /// <remarks>
    /// Where the rules write a total over all cycles, the first fight of a cycle takes the row from the score that
    /// the entrant had last, which may lie further than one fight from where the new cycle started it. That score
    /// is only ever added to, so the change may raise it by one fight's worth and no more.
    /// </remarks>
    private static async Task NoteFightAsync(
        Call call,
        BoardSettings board,
        Ladder ladder,
        string entrant,
        long score,
        int newScore
    )
    {
        Refusal.Unless(
            newScore >= 0
                && (
                    Math.Abs(newScore - score) <= board.LargestChange
                    || board.RunningTotal
                        && await ladder.EarlierScoreOfAsync(entrant) is { } earlier
                        && earlier > score
                        && newScore >= earlier
                        && newScore - earlier <= board.LargestChange
                )
        );
        var last = await call.Db.ValueAsync<long?>(
            $"SELECT changed_at FROM score_changes WHERE board = {ladder.Board} AND entrant = {entrant} AND changer = {call.PlayerId}"
        );
        Refusal.Unless(last is not { } time || call.Now - time >= (long)board.ShortestFight.TotalSeconds);
        await call.Db.ExecuteAsync(
            $"""
            INSERT INTO score_changes (board, entrant, changer, changed_at) VALUES ({ladder.Board}, {entrant}, {call.PlayerId}, {call.Now})
            ON CONFLICT (board, entrant, changer) DO UPDATE SET changed_at = excluded.changed_at
            """
        );
    }

    private static BoardSettings BoardNamed(Sent call, Field name) =>
        call.Settings.Boards.GetValueOrDefault(name.Id()) ?? throw new Refusal();

    private static Ladder LadderOf(Call call, Field board, Field branch, long cycle) =>
        LadderOf(call, call.Db, board, branch, cycle);

    private static Ladder LadderOf(Sent sent, Transaction db, Field board, Field branch, long cycle) =>
        new(db, board.Id(), branch.Int32(AllServers, sent.Limits.Branches), cycle);

    private static string EntrantOf(BoardSettings board, string playerId, string guildId)
    {
        Refusal.Unless(board.OfGuilds == (guildId != ""));
        return board.OfGuilds ? guildId : playerId;
    }

    private static async Task<bool> IsOwnAsync(Call call, BoardSettings board, string entrant) =>
        entrant
        == (board.OfGuilds ? (await Membership.FindAsync(call.Db, call.PlayerId))?.GuildId : call.PlayerId);

    private static async Task<bool> ExistsAsync(Call call, BoardSettings board, string entrant) =>
        board.OfGuilds
            ? await Guild.FindAsync(call.Db, entrant) is not null
            : await Account.ExistsAsync(call.Db, entrant);

    private sealed record Save(Ladder Ladder, string Entrant, int Score, string Remark);
}
