namespace Velmora.Client.Rules.Views.Stat;

/// <summary>A statistic the rules list for a unit's panel.</summary>
public readonly struct StatEntry(LuaTable table) : ITableView<StatEntry>
{
    public LuaTable Table => table;

    /// <summary>The statistic's name, by which the rules know it.</summary>
    public string? Name => table.Get<string>("Name");

    public static StatEntry Over(LuaTable table) => new(table);
}
