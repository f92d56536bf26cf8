namespace Velmora.Client.Rules.Views.Recipe;

/// <summary>
/// A recipe: what something costs, as a list of ingredients or as one bare ingredient. The rules take either, and
/// nil for free.
/// </summary>
public readonly struct RecipeList(LuaTable table) : ITableView<RecipeList>
{
    public LuaTable Table => table;

    /// <summary>Whether the recipe lists its ingredients, rather than being one bare ingredient.</summary>
    public bool IsList => table.Length > 0;

    /// <summary>The ingredients listed at 1 to n; none for a bare ingredient.</summary>
    public TableList<RecipeIngredient> Ingredients => new(table);

    /// <summary>The recipe read as one bare ingredient, the way a cost of a single currency is written.</summary>
    public RecipeIngredient Bare => new(table);

    public static RecipeList Over(LuaTable table) => new(table);
}
