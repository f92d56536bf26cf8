/*
 * Declares the rules for summoned bosses as hooks, from the lineup and the boss roll to the summon
 * cost, the battle and the rewards. Bindings matches each property with the nested delegate named
 * after it and binds it to the script function at a path such as Advent.RollBoss. The properties
 * here have setters as well as getters, so C# code can put its own delegate in the place of a
 * rule.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Ranks;
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of the raid bosses that players summon.</summary>
public static partial class Advent
{
    public delegate double GetBossMaxLevelFn();
    public delegate AdventLineup? GetCurrentFn();
    /// <summary>
    /// Both the descriptor and the answer may be null, as for the stage and the victory payload, so
    /// callers have to check the result before using it.
    /// </summary>
    public delegate AdventBoss? GetDefinitionFn(AdventDescriptor? adventDesc);
    /// <summary>
    /// Bindings.SlotOf tells hooks apart by delegate type alone, so this and GetSlayerRewardsFn
    /// have to stay two types although their signatures are the same.
    /// </summary>
    public delegate TableList<RankReward> GetRankRewardsFn();
    public delegate TableList<RankReward> GetSlayerRewardsFn();
    public delegate BattleDefinition? GetStageDefFn(AdventDescriptor? adventDesc);
    public delegate RecipeList? GetSummonCostFn();
    public delegate int GetSynchroLevelFn();
    public delegate PayloadList? GetVictoryPayloadFn(AdventDescriptor? adventDesc);
    public delegate string? RollBossFn();

    public static GetBossMaxLevelFn GetBossMaxLevel
    {
        get => Hook<GetBossMaxLevelFn>.Required;
        set => Hook<GetBossMaxLevelFn>.Replace(value);
    }

    public static GetCurrentFn GetCurrent
    {
        get => Hook<GetCurrentFn>.Required;
        set => Hook<GetCurrentFn>.Replace(value);
    }

    public static GetDefinitionFn GetDefinition
    {
        get => Hook<GetDefinitionFn>.Required;
        set => Hook<GetDefinitionFn>.Replace(value);
    }

    public static GetRankRewardsFn GetRankRewards
    {
        get => Hook<GetRankRewardsFn>.Required;
        set => Hook<GetRankRewardsFn>.Replace(value);
    }

    public static GetSlayerRewardsFn GetSlayerRewards
    {
        get => Hook<GetSlayerRewardsFn>.Required;
        set => Hook<GetSlayerRewardsFn>.Replace(value);
    }

    public static GetStageDefFn GetStageDef
    {
        get => Hook<GetStageDefFn>.Required;
        set => Hook<GetStageDefFn>.Replace(value);
    }

    public static GetSummonCostFn GetSummonCost
    {
        get => Hook<GetSummonCostFn>.Required;
        set => Hook<GetSummonCostFn>.Replace(value);
    }

    public static GetSynchroLevelFn GetSynchroLevel
    {
        get => Hook<GetSynchroLevelFn>.Required;
        set => Hook<GetSynchroLevelFn>.Replace(value);
    }

    public static GetVictoryPayloadFn GetVictoryPayload
    {
        get => Hook<GetVictoryPayloadFn>.Required;
        set => Hook<GetVictoryPayloadFn>.Replace(value);
    }

    public static RollBossFn RollBoss
    {
        get => Hook<RollBossFn>.Required;
        set => Hook<RollBossFn>.Replace(value);
    }
}
