namespace Velmora.Client.Rules.Views;

/// <summary>The forge's orders, in the order they were placed.</summary>
public readonly struct CraftQueue(LuaTable table) : ITableView<CraftQueue>
{
    public LuaTable Table => table;

    /// <summary>The orders, each a product being or waiting to be crafted; hand <see cref="CraftOrder.Table"/> to the rules.</summary>
    public TableList<CraftOrder> Orders => new(table.Get<LuaTable>("Queue"));

    public static CraftQueue Over(LuaTable table) => new(table);
}
