using Velmora.Client.Rules.Views.Mastery;
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of masteries.</summary>
public static partial class Mastery
{
    public delegate MasteryDefinition? GetDefinitionFn(string? masteryID);
    public delegate int GetLevelFn(string? masteryID);
    public delegate RecipeList? GetLevelUpRecipeFn(string? masteryID, int lvUpCount);
    public delegate int GetMaxLevelFn(string? masteryID, bool constraintToAvailableMats);
    public delegate bool IsMaxedFn(string? masteryID);
    public delegate bool UpgradeFn(string? masteryID, int lvUpCount);

    public static GetDefinitionFn GetDefinition => Hook<GetDefinitionFn>.Required;
    public static GetLevelFn GetLevel => Hook<GetLevelFn>.Required;
    public static GetLevelUpRecipeFn GetLevelUpRecipe => Hook<GetLevelUpRecipeFn>.Required;
    public static GetMaxLevelFn GetMaxLevel => Hook<GetMaxLevelFn>.Required;
    public static IsMaxedFn IsMaxed => Hook<IsMaxedFn>.Required;
    public static UpgradeFn Upgrade => Hook<UpgradeFn>.Required;
}
