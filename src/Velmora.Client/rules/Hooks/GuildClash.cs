using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Ranks;

namespace Game;

/// <summary>The rules of the war between guilds.</summary>
public static partial class GuildClash
{
    public delegate double CalculateDefenseScoreFn(GuildState guildState);
    public delegate int GetEpochFn();
    public delegate double GetGarrisonValuationFn(int garrisonIndex, double damageRate);
    public delegate TableList<RankReward> GetRankRewardsFn();
    public delegate BattleDefinition? GetStageDefFn();
    public delegate bool IsActiveFn();
    public delegate bool IsIntermissionFn();

    public static CalculateDefenseScoreFn CalculateDefenseScore => Hook<CalculateDefenseScoreFn>.Required;
    public static GetEpochFn GetEpoch => Hook<GetEpochFn>.Required;
    public static GetGarrisonValuationFn GetGarrisonValuation => Hook<GetGarrisonValuationFn>.Required;
    public static GetRankRewardsFn GetRankRewards => Hook<GetRankRewardsFn>.Required;
    public static GetStageDefFn GetStageDef => Hook<GetStageDefFn>.Required;
    public static IsActiveFn IsActive => Hook<IsActiveFn>.Required;
    public static IsIntermissionFn IsIntermission => Hook<IsIntermissionFn>.Required;
}
