/*
 * Groups the rules for raising a hero into three nested classes: Ascend for tiers, Level for
 * levels and Skill for one skill's levels. They share a pattern: read the current value, ask for
 * the maximum, fetch the recipe for a number of steps, then apply the rise. Equal delegate names
 * in the three classes are still different types, so each resolves to its own hook. Parameters say
 * VOSK.Unit because the bare name Unit means this static class.
 */
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of raising heroes.</summary>
public static partial class Unit
{
    /// <summary>The rules of a hero's ascension.</summary>
    public static partial class Ascend
    {
        public delegate int GetLevelFn(VOSK.Unit? unit);
        /// <summary>
        /// The flag chooses between a limit set by the rules alone and one that the available
        /// materials also restrict.
        /// </summary>
        public delegate int GetMaxLevelFn(VOSK.Unit? unit, bool constraintToAvailableMats);
        /// <summary>
        /// Takes a number of tiers to gain, the same measure LevelUpFn takes, so use one count for
        /// both the displayed cost and the ascension.
        /// </summary>
        public delegate RecipeList? GetRecipeFn(VOSK.Unit? unit, int tiers);
        public delegate bool IsMaxedFn(VOSK.Unit? unit);
        /// <summary>
        /// Reports through two out parameters, unlike the bool returned by Level.UpgradeFn, because
        /// an ascension can also yield a payload; that payload may be null.
        /// </summary>
        public delegate void LevelUpFn(VOSK.Unit? unit, int tiers, out bool result, out PayloadList? payload);

        public static GetLevelFn GetLevel => Hook<GetLevelFn>.Required;
        public static GetMaxLevelFn GetMaxLevel => Hook<GetMaxLevelFn>.Required;
        public static GetRecipeFn GetRecipe => Hook<GetRecipeFn>.Required;
        public static IsMaxedFn IsMaxed => Hook<IsMaxedFn>.Required;
        public static LevelUpFn LevelUp => Hook<LevelUpFn>.Required;
    }

    /// <summary>The rules of a hero's level.</summary>
    public static partial class Level
    {
        public delegate int GetLevelFn(VOSK.Unit? unit);
        public delegate int GetMaxLevelFn(VOSK.Unit? unit, bool constraintToAvailableMats);
        public delegate RecipeList? GetRecipeFn(VOSK.Unit? unit, int levels);
        public delegate bool IsMaxedFn(VOSK.Unit? unit);
        /// <summary>
        /// The second argument counts levels to gain, not the level to reach: going from 10 to 13
        /// means passing 3.
        /// </summary>
        public delegate bool UpgradeFn(VOSK.Unit? unit, int levels);

        public static GetLevelFn GetLevel => Hook<GetLevelFn>.Required;
        public static GetMaxLevelFn GetMaxLevel => Hook<GetMaxLevelFn>.Required;
        public static GetRecipeFn GetRecipe => Hook<GetRecipeFn>.Required;
        public static IsMaxedFn IsMaxed => Hook<IsMaxedFn>.Required;
        public static UpgradeFn Upgrade => Hook<UpgradeFn>.Required;
    }

    /// <summary>The rules of the levels of a hero's skills.</summary>
    public static partial class Skill
    {
        /// <summary>
        /// The skill is named by a string tag alongside its unit, so no VOSK.Skill object is
        /// needed.
        /// </summary>
        public delegate int GetLevelFn(VOSK.Unit? unit, string? skillTag);
        /// <summary>
        /// Has no materials flag, unlike GetMaxLevelFn below, so it cannot be asked for an
        /// affordable limit.
        /// </summary>
        public delegate int GetLevelCapFn(VOSK.Unit? unit, string? skillTag);
        public delegate RecipeList? GetLevelUpRecipeFn(VOSK.Unit? unit, string? skillTag, int levels);
        public delegate int GetMaxLevelFn(VOSK.Unit? unit, string? skillTag, bool constrainToAvailableMats);
        public delegate bool IsMaxedFn(VOSK.Unit? unit, string? skillTag);
        public delegate bool LevelUpFn(VOSK.Unit? unit, string? skillTag, int levels);

        public static GetLevelFn GetLevel => Hook<GetLevelFn>.Required;
        public static GetLevelCapFn GetLevelCap => Hook<GetLevelCapFn>.Required;
        public static GetLevelUpRecipeFn GetLevelUpRecipe => Hook<GetLevelUpRecipeFn>.Required;
        public static GetMaxLevelFn GetMaxLevel => Hook<GetMaxLevelFn>.Required;
        public static IsMaxedFn IsMaxed => Hook<IsMaxedFn>.Required;
        public static LevelUpFn LevelUp => Hook<LevelUpFn>.Required;
    }
}
