using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Velmora.Client.Rules.Views;

/// <summary>A stage of a stellarium event as its list shows it: number, name, rewards, and when it opens and counts as won.</summary>
public readonly struct StellariumStageEntry(LuaTable table) : ITableView<StellariumStageEntry>
{
    public LuaTable Table => table;

    /// <summary>The stage's number within its event.</summary>
    public double Index => table.Get<double>("Index");

    /// <summary>The text key of its name.</summary>
    public string? Name => table.Get<string>("Name");

    /// <summary>What winning it pays.</summary>
    public PayloadList? Payload => TableView.Of<PayloadList>(table.Get<LuaTable>("Payload"));

    /// <summary>What must hold before it can be fought.</summary>
    public LuaTable? Requirement => table.Get<LuaTable>("Requirement");

    /// <summary>What holds once it has been won.</summary>
    public LuaTable? Complete => table.Get<LuaTable>("Complete");

    public static StellariumStageEntry Over(LuaTable table) => new(table);
}
