/*
 * Gives C# callers typed access to the recipe rules, which it declares as delegate signatures
 * without implementing them. A property reads the hook registered under its delegate's type on
 * every access, so the class holds no state of its own.
 */
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of recipes, the tables that describe a cost.</summary>
public static partial class Recipe
{
    public delegate RecipeList? AppendFn(RecipeList? recipe, string? type, string? identifier, double amount);
    public delegate bool ConsumeFn(RecipeList? recipe, RecipeInput? input, string? source);
    public delegate int GetAvailableQuantityFn(RecipeList? recipe);
    public delegate RecipeList? ScaleToBatchFn(RecipeList? recipe, int batches);
    /// <summary>
    /// Shares its first three parameters with ConsumeFn, but the extra flag lets one call carry
    /// either request, so callers have to choose it deliberately.
    /// </summary>
    public delegate bool ValidateFn(RecipeList? recipe, RecipeInput? input, string? source, bool consume);

    public static AppendFn Append => Hook<AppendFn>.Required;
    public static ConsumeFn Consume => Hook<ConsumeFn>.Required;
    public static GetAvailableQuantityFn GetAvailableQuantity => Hook<GetAvailableQuantityFn>.Required;
    public static ScaleToBatchFn ScaleToBatch => Hook<ScaleToBatchFn>.Required;
    public static ValidateFn Validate => Hook<ValidateFn>.Required;
}
