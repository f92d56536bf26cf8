using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;

namespace Velmora.Client.Rules.Views;

/// <summary>Something the forge can craft: what it costs, what it gives, and when it is offered.</summary>
public readonly struct ForgeProduct(LuaTable table) : ITableView<ForgeProduct>
{
    public LuaTable Table => table;

    /// <summary>What crafting it costs.</summary>
    public RecipeList? Recipe => TableView.Of<RecipeList>(table.Get<LuaTable>("Recipe"));

    /// <summary>What crafting it gives.</summary>
    public PayloadList? Payload => TableView.Of<PayloadList>(table.Get<LuaTable>("Payload"));

    public LuaTable? Requirement => table.Get<LuaTable>("Requirement");

    public static ForgeProduct Over(LuaTable table) => new(table);
}
