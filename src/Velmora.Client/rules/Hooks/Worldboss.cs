/*
 * Exposes the world boss rules as typed delegates, looked up through Hook on each property read.
 * GetCurrent supplies the definition that GetStageDef turns into a battle, while the reward rules
 * take no definition.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Ranks;

namespace Game;

/// <summary>The rules of the boss that all players fight.</summary>
public static partial class Worldboss
{
    /// <summary>
    /// May return null, so check the result before relying on a current boss.
    /// </summary>
    public delegate WorldbossDefinition? GetCurrentFn();
    public delegate string? GetDecorFn();
    /// <summary>
    /// Gives the payload for one level, whereas GetKillRewardsFn returns the table of entries.
    /// </summary>
    public delegate PayloadList? GetKillRewardFn(int level);
    public delegate TableList<KillReward> GetKillRewardsFn();
    /// <summary>
    /// Has the same signature as GetServerRankRewardsFn; only the delegate type keeps the two
    /// reward tables apart.
    /// </summary>
    public delegate TableList<RankReward> GetGlobalRankRewardsFn();
    public delegate TableList<RankReward> GetServerRankRewardsFn();
    public delegate BattleDefinition? GetStageDefFn(WorldbossDefinition? worldbossDef);
    public delegate string? GetTrackerFn();

    public static GetCurrentFn GetCurrent => Hook<GetCurrentFn>.Required;
    public static GetDecorFn GetDecor => Hook<GetDecorFn>.Required;
    public static GetKillRewardFn GetKillReward => Hook<GetKillRewardFn>.Required;
    public static GetKillRewardsFn GetKillRewards => Hook<GetKillRewardsFn>.Required;
    public static GetGlobalRankRewardsFn GetGlobalRankRewards => Hook<GetGlobalRankRewardsFn>.Required;
    public static GetServerRankRewardsFn GetServerRankRewards => Hook<GetServerRankRewardsFn>.Required;
    public static GetStageDefFn GetStageDef => Hook<GetStageDefFn>.Required;
    public static GetTrackerFn GetTracker => Hook<GetTrackerFn>.Required;
}
