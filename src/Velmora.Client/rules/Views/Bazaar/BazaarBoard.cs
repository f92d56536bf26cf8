namespace Velmora.Client.Rules.Views;

/// <summary>The bazaar as the rules keep it: its jobs, open or under way.</summary>
public readonly struct BazaarBoard(LuaTable table) : ITableView<BazaarBoard>
{
    public LuaTable Table => table;

    /// <summary>The jobs by their number, from 1; the rules know a job by that number.</summary>
    public LuaTable? Jobs => table.Get<LuaTable>("Jobs");

    public static BazaarBoard Over(LuaTable table) => new(table);
}
