using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of invasions of the campaign map.</summary>
public static partial class Invasion
{
    public delegate bool CanDivineFn(int diviningTier);
    public delegate bool DivineFn(int diviningTier);
    public delegate RecipeList? GetDivineRecipeFn();
    public delegate string? GetDivineRequirementTipFn(int diviningTier);
    public delegate TableList<SiteEvent> GetInvasionsFn();
    public delegate BattleDefinition? GetStageDefFn(InvasionStage? stageDesc, string? encounterID);
    public delegate InvasionStage? GetStageDescFn(string? invasionID);

    public static CanDivineFn CanDivine => Hook<CanDivineFn>.Required;
    public static DivineFn Divine => Hook<DivineFn>.Required;
    public static GetDivineRecipeFn GetDivineRecipe => Hook<GetDivineRecipeFn>.Required;
    public static GetDivineRequirementTipFn GetDivineRequirementTip =>
        Hook<GetDivineRequirementTipFn>.Required;
    public static GetInvasionsFn GetInvasions => Hook<GetInvasionsFn>.Required;
    public static GetStageDefFn GetStageDef => Hook<GetStageDefFn>.Required;
    public static GetStageDescFn GetStageDesc => Hook<GetStageDescFn>.Required;
}
