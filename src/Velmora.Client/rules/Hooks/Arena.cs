/*
 * Declares the arena's rules as hooks that can only be read from here: what a battle and a refresh
 * cost, the season, the stage, the ticket and the rank rewards. Bindings.Initialize gives each one
 * the script function that stands at its path at that moment, so the scripts have to define them
 * before it runs.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Ranks;
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of the arena ladder.</summary>
public static partial class Arena
{
    public delegate RecipeList? GetBattleCostFn();
    public delegate ArenaSeason? GetSeasonConfigFn();
    public delegate BattleDefinition? GetStageDefFn();
    public delegate string? GetTicketSKUFn();
    public delegate void RefreshFn();
    public delegate RecipeList? RefreshCostFn();
    public delegate double RefreshTTLFn();

    public static GetBattleCostFn GetBattleCost => Hook<GetBattleCostFn>.Required;
    public static GetSeasonConfigFn GetSeasonConfig => Hook<GetSeasonConfigFn>.Required;
    public static GetStageDefFn GetStageDef => Hook<GetStageDefFn>.Required;
    public static GetTicketSKUFn GetTicketSKU => Hook<GetTicketSKUFn>.Required;
    public static RefreshFn Refresh => Hook<RefreshFn>.Required;
    public static RefreshCostFn RefreshCost => Hook<RefreshCostFn>.Required;
    public static RefreshTTLFn RefreshTTL => Hook<RefreshTTLFn>.Required;

    /// <summary>The rules that say what each arena rank earns.</summary>
    public static partial class Reward
    {
        /// <summary>
        /// PathOf turns the nesting into dots, so the script function is
        /// Arena.Reward.GetRankRewards, and moving or renaming this class changes where it is
        /// looked up. Advent's delegate of the same name is another type and has its own slot.
        /// </summary>
        public delegate TableList<RankReward> GetRankRewardsFn();

        public static GetRankRewardsFn GetRankRewards => Hook<GetRankRewardsFn>.Required;
    }
}
