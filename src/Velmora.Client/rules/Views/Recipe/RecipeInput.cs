namespace Velmora.Client.Rules.Views.Recipe;

/// <summary>What a player puts into a recipe's slots: the heroes by slot, counted from 1, that its rules check and
/// spend along with its currencies and items.</summary>
public readonly struct RecipeInput(LuaTable table) : ITableView<RecipeInput>
{
    public LuaTable Table => table;

    public static RecipeInput Over(LuaTable table) => new(table);
}
