namespace Velmora.Client.Rules.Views.Recipe;

/// <summary>One ingredient of a recipe: an amount of a currency or an item, or a slot for a hero.</summary>
public readonly struct RecipeIngredient(LuaTable table) : ITableView<RecipeIngredient>
{
    public LuaTable Table => table;

    public string? Currency => table.Get<string>("Currency");

    public bool HasCurrency => table.ContainsKey("Currency");

    /// <summary>The identifier of a stackable item.</summary>
    public string? Item => table.Get<string>("Item");

    public double Amount => table.Get<double>("Amount");

    /// <summary>The lowest tier a hero in the slot must have.</summary>
    public double Tier => table.Get<double>("Tier");

    /// <summary>The archetype a hero in the slot must have, if the slot asks for one.</summary>
    public string? Archetype => table.Get<string>("Archetype");

    /// <summary>The element a hero in the slot must have, if the slot asks for one.</summary>
    public string? Element => table.Get<string>("Element");

    public static RecipeIngredient Over(LuaTable table) => new(table);
}
