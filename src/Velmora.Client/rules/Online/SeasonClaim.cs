using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Ranks;
using VOSK;
using EngineLog = Velmora.Engine.Log;

namespace Game;

/// <summary>
/// Pays a ranked feature's reward once for each scoreboard cycle that the player saw end. The journal keeps the
/// cycle last seen as "<c>feature</c>.Cycle" and the one still to be paid as "<c>feature</c>.Claim".
/// </summary>
/// <remarks>
/// A claim reads the player's (or their guild's) row of the ended cycle on each of its boards in turn, and pays
/// the boards in that order once every row is known. A cycle without a row on some board pays nothing and is
/// dropped. A read that fails keeps the claim, so that a refusing server costs no reward; this claimer then leaves
/// it for the next, which a screen makes on its next visit.
/// </remarks>
public sealed class SeasonClaim
{
    private readonly IReadOnlyList<Board> _boards;
    private bool _isDeferred;

    /// <param name="feature">The start of the journal keys, and the source of the grant unless <see cref="Source"/> is set.</param>
    /// <param name="boards">Where the rows of an ended cycle are read, and what each pays.</param>
    public SeasonClaim(string feature, params IReadOnlyList<Board> boards)
    {
        (Feature, _boards) = (feature, boards);
        (Source, NothingToClaim) = (feature, $"<{feature}.ClaimRankReward> No ranking, nothing to claim");
    }

    /// <param name="feature">The start of the journal keys, and the source of the grant unless <see cref="Source"/> is set.</param>
    /// <param name="readRow">Reads the player's, or their guild's, row of a cycle.</param>
    /// <param name="rankRewards">The feature's reward tiers.</param>
    public SeasonClaim(
        string feature,
        Action<int, Rank.GetCallback> readRow,
        Func<TableList<RankReward>> rankRewards
    )
        : this(feature, new Board(readRow, rankRewards)) { }

    /// <summary>One board of a claim.</summary>
    /// <param name="ReadRow">
    /// Reads the row of a cycle and calls back once: <c>OK</c> with the row, <c>NotExist</c> when there is none, any
    /// other code when the read failed.
    /// </param>
    /// <param name="RankRewards">The tiers by which the row is paid.</param>
    public sealed record Board(
        Action<int, Rank.GetCallback> ReadRow,
        Func<TableList<RankReward>> RankRewards
    );

    public string Source { get; init; }

    /// <summary>What is logged when the cycle holds no row.</summary>
    public string NothingToClaim { get; init; }

    private string Feature { get; }

    private string ClaimKey => ClaimKeyOf(Feature);

    private static Trait Journal => Account.SignedIn.Journal;

    /// <summary>Shared by all screens, so that closing and reopening one cannot start a second claim.</summary>
    private static HashSet<string> ClaimingRewards => Runtime.Service<Claims>().InProgress;

    /// <summary>Notes the cycle that a scoreboard read reported; the one noted before it becomes due.</summary>
    /// <returns>Whether the cycle is new to the player.</returns>
    public bool SetCycle(int cycle) => NoteCycle(Feature, cycle);

    /// <summary>The journal's property that holds the last cycle of a feature's ranking that the player saw.</summary>
    public static string CycleKeyOf(string feature) => $"{feature}.Cycle";

    /// <summary>The journal's property that holds the ended cycle whose reward is due, 0 when none is.</summary>
    public static string ClaimKeyOf(string feature) => $"{feature}.Claim";

    /// <summary>Notes a feature's cycle without a claimer at hand.</summary>
    /// <inheritdoc cref="SetCycle"/>
    public static bool NoteCycle(string feature, int cycle)
    {
        var (cycleKey, claimKey) = (CycleKeyOf(feature), ClaimKeyOf(feature));
        var known = Journal.GetProperty<long?>(cycleKey);
        if (known == cycle)
            return false;

        Journal.SetProperty(cycleKey, (long)cycle);
        if (known is { } ended)
            Journal.SetProperty(claimKey, ended);

        return true;
    }

    /// <summary>Reads a row of a cycle once, and answers as a <see cref="Board"/> must.</summary>
    public static void ReadOnce(WebAPI.RankReadDesc query, Rank.GetCallback callback) =>
        WebAPI.Instance.ReadRank(
            query,
            (code, cycle, nextCycleTime, population, rows) =>
            {
                if (code != ResultCode.OK)
                    callback(code, 0, 0, 0, 0, 0);
                else if (rows is [var row])
                    callback(code, row.Rank, row.Score, population, cycle, nextCycleTime);
                else
                    callback(ResultCode.NotExist, 0, 0, 0, 0, 0);
            }
        );

    /// <summary>Pays and shows what is due, if anything is. Cheap enough to call in every frame.</summary>
    public void Settle()
    {
        var cycle = (int)Journal.GetValue(ClaimKey);
        if (cycle > 0 && !_isDeferred && ClaimingRewards.Add(ClaimKey))
            Read(cycle, []);
    }

    private void Read(int cycle, List<(int Rank, int Score, int Population)> rows) =>
        _boards[rows.Count]
            .ReadRow(
                cycle,
                (code, rank, score, population, _, _) =>
                {
                    if (code == ResultCode.OK)
                    {
                        rows.Add((rank, score, population));
                        if (rows.Count < _boards.Count)
                            Read(cycle, rows);
                        else
                            Pay(rows);
                        return;
                    }

                    ClaimingRewards.Remove(ClaimKey);
                    if (code != ResultCode.NotExist)
                    {
                        _isDeferred = true;
                        return;
                    }

                    Journal.DeleteProperty(ClaimKey);
                    EngineLog.Info(NothingToClaim);
                }
            );

    private void Pay(List<(int Rank, int Score, int Population)> rows)
    {
        ClaimingRewards.Remove(ClaimKey);
        Journal.DeleteProperty(ClaimKey);
        foreach (var (board, (rank, score, population)) in _boards.Zip(rows))
        {
            if (
                board.RankRewards() is { Table: not null } tiers
                && TieredReward.Resolve(tiers, rank, score, population) is { } payload
            )
                Payload.Announce(Payload.Grant(payload, Source));
        }
    }

    private sealed class Claims
    {
        public HashSet<string> InProgress { get; } = [];
    }
}
