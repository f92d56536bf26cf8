using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Velmora.Client.Rules.Views;

/// <summary>One tier of a mission pass: its number and the rewards of its basic and premium tracks.</summary>
public readonly struct MissionPassTier(LuaTable table) : ITableView<MissionPassTier>
{
    public LuaTable Table => table;

    public int Tier => table.Get<int>("Tier");

    public PayloadList? Basic => TableView.Of<PayloadList>(table.Get<LuaTable>("Basic"));

    public PayloadList? Premium => TableView.Of<PayloadList>(table.Get<LuaTable>("Premium"));

    public static MissionPassTier Over(LuaTable table) => new(table);
}
