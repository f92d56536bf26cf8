using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Ranks;

namespace Game;

/// <summary>The rules of the guild hunt.</summary>
public static partial class GuildHunt
{
    public delegate PayloadList? ClaimClearRewardsFn(int level);
    public delegate long GetCycleFn();
    public delegate PayloadList? GetClearRewardFn(int level);
    public delegate TableList<RankReward> GetRankRewardsFn();
    public delegate BattleDefinition? GetStageDefFn(int level);

    public static ClaimClearRewardsFn ClaimClearRewards
    {
        get => Hook<ClaimClearRewardsFn>.Required;
        set => Hook<ClaimClearRewardsFn>.Replace(value);
    }

    public static GetCycleFn GetCycle
    {
        get => Hook<GetCycleFn>.Required;
        set => Hook<GetCycleFn>.Replace(value);
    }

    public static GetClearRewardFn GetClearReward
    {
        get => Hook<GetClearRewardFn>.Required;
        set => Hook<GetClearRewardFn>.Replace(value);
    }

    public static GetRankRewardsFn GetRankRewards
    {
        get => Hook<GetRankRewardsFn>.Required;
        set => Hook<GetRankRewardsFn>.Replace(value);
    }

    public static GetStageDefFn GetStageDef
    {
        get => Hook<GetStageDefFn>.Required;
        set => Hook<GetStageDefFn>.Replace(value);
    }
}
