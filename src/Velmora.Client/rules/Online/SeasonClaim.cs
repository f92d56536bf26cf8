using VOSK;
using EngineLog = Velmora.Engine.Log;

namespace Game;

/// <summary>
/// Pays a ranked feature's reward once for each scoreboard cycle that the player saw end. The journal keeps the
/// cycle last seen as "<c>feature</c>.Cycle" and the one still to be paid as "<c>feature</c>.Claim".
/// </summary>
/// <param name="feature">The start of the journal keys, and the source of the grant unless <see cref="Source"/> is set.</param>
/// <param name="readRow">Reads the player's, or their guild's, row of a cycle.</param>
/// <param name="rankRewards">The feature's reward tiers.</param>
public sealed class SeasonClaim(
    string feature,
    Action<int, Rank.GetCallback> readRow,
    Func<LuaTable?> rankRewards
)
{
    public string Source { get; init; } = feature;

    /// <summary>What is logged when the cycle holds no row.</summary>
    public string NothingToClaim { get; init; } = $"<{feature}.ClaimRankReward> No ranking, nothing to claim";

    private string Feature { get; } = feature;

    private string ClaimKey { get; } = $"{feature}.Claim";

    private static Trait Journal => Account.SignedIn.Journal;

    /// <summary>Shared by all screens, so that closing and reopening one cannot start a second claim.</summary>
    private static HashSet<string> ClaimingRewards => Runtime.Service<Claims>().InProgress;

    /// <summary>Notes the cycle that a scoreboard read reported; the one noted before it becomes due.</summary>
    /// <returns>Whether the cycle is new to the player.</returns>
    public bool SetCycle(int cycle) => NoteCycle(Feature, cycle);

    /// <summary>Notes a feature's cycle for a screen that settles its claims itself.</summary>
    /// <inheritdoc cref="SetCycle"/>
    public static bool NoteCycle(string feature, int cycle)
    {
        var (cycleKey, claimKey) = ($"{feature}.Cycle", $"{feature}.Claim");
        var known = Journal.GetProperty<long?>(cycleKey);
        if (known == cycle)
            return false;

        Journal.SetProperty(cycleKey, (long)cycle);
        if (known is { } ended)
            Journal.SetProperty(claimKey, ended);

        return true;
    }

    /// <summary>Pays and shows what is due, if anything is. Cheap enough to call in every frame.</summary>
    public void Settle()
    {
        var cycle = (int)Journal.GetValue(ClaimKey);
        if (cycle > 0 && ClaimingRewards.Add(ClaimKey))
            readRow(cycle, OnRow);
    }

    private void OnRow(
        WebAPI.ResultCode code,
        int rank,
        int score,
        int population,
        int cycle,
        long nextCycleTime
    )
    {
        ClaimingRewards.Remove(ClaimKey);
        if (code is not (WebAPI.ResultCode.OK or WebAPI.ResultCode.NotExist))
            return;

        Journal.DeleteProperty(ClaimKey);
        if (code == WebAPI.ResultCode.NotExist)
            EngineLog.Info(NothingToClaim);
        else if (
            rankRewards() is { } tiers
            && TieredReward.Resolve(tiers, rank, score, population) is { } payload
        )
            Payload.UI.Show(Payload.Grant(payload, Source));
    }

    private sealed class Claims
    {
        public HashSet<string> InProgress { get; } = [];
    }
}
