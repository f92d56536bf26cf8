using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Velmora.Client.Rules.Views.Drop;

/// <summary>One prize of a drop table and its true chance.</summary>
public readonly struct DropRate(LuaTable table) : ITableView<DropRate>
{
    public LuaTable Table => table;

    /// <summary>What the prize grants.</summary>
    public PayloadList? Payload => TableView.Of<PayloadList>(table.Get<LuaTable>("Payload"));

    /// <summary>The chance, as a fraction of one.</summary>
    public double Rate => table.Get<double>("Rate");

    public static DropRate Over(LuaTable table) => new(table);
}
