using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Velmora.Client.Rules.Views.Ranks;

/// <summary>One tier of the rewards that a ranking pays when its cycle ends: how it is shown, and what it pays.</summary>
public readonly struct RankReward(LuaTable table) : ITableView<RankReward>
{
    public LuaTable Table => table;

    /// <summary>The sprite of the tier's badge; without one the card keeps its trophy.</summary>
    public string? Icon => table.Get<string>("Icon");

    /// <summary>The text key of the tier's name.</summary>
    public string? Name => table.Get<string>("Name");

    /// <summary>The text key of a line under the name, for a tier whose name does not say it all.</summary>
    public string? Description => table.Get<string>("Description");

    public PayloadList? Payload => TableView.Of<PayloadList>(table.Get<LuaTable>("Payload"));

    public static RankReward Over(LuaTable table) => new(table);
}
