namespace Velmora.Client.Rules.Views;

/// <summary>What a player wished for: for each group, counted from 1, the heroes by slot, with no entry for an
/// empty slot.</summary>
public readonly struct WishlistContents(LuaTable table) : ITableView<WishlistContents>
{
    public LuaTable Table => table;

    /// <summary>Each group's heroes by slot, with the group's number.</summary>
    public IEnumerable<(long Group, LuaTable Heroes)> Groups =>
        table.Pairs<long, LuaTable>().Select(entry => (entry.Key, entry.Value));

    public static WishlistContents Over(LuaTable table) => new(table);
}
