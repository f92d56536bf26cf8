using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Velmora.Client.Rules.Views;

/// <summary>An order of the forge: a product waiting, at work on an anvil, or finished.</summary>
public readonly struct CraftOrder(LuaTable table) : ITableView<CraftOrder>
{
    public LuaTable Table => table;

    /// <summary>What the order gives when it is collected.</summary>
    public PayloadList? Payload => TableView.Of<PayloadList>(table.Get<LuaTable>("Payload"));

    public static CraftOrder Over(LuaTable table) => new(table);
}
