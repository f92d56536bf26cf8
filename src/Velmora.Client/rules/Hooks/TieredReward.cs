/*
 * Exposes one typed rule that picks a payload from a reward table by rank, score and population,
 * or gives null.
 */
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Ranks;

namespace Game;

/// <summary>The rules of rewards by rank.</summary>
public static partial class TieredReward
{
    public delegate PayloadList? ResolveFn(
        TableList<RankReward> rewardTbl,
        int rank,
        int score,
        int population
    );

    public static ResolveFn Resolve => Hook<ResolveFn>.Required;
}
