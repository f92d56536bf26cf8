using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Velmora.Client.Rules.Views;

/// <summary>One rung of the world boss's ladder: the level whose kill earns it, and what it pays.</summary>
public readonly struct KillReward(LuaTable table) : ITableView<KillReward>
{
    public LuaTable Table => table;

    /// <summary>The boss level whose kill earns the rung.</summary>
    public int Level => table.Get<int>("Index");

    public PayloadList? Payload => TableView.Of<PayloadList>(table.Get<LuaTable>("Payload"));

    public static KillReward Over(LuaTable table) => new(table);
}
