using Velmora.Client.Model.Views;

namespace Velmora.Client.Rules.Views.Payload;

/// <summary>
/// A payload: the entries of what a player receives. The rules take one bare entry as a payload of one, and the
/// records of a grant read the same way, so each of those may stand where a payload is asked.
/// </summary>
public readonly struct PayloadList(LuaTable table) : ITableView<PayloadList>
{
    public LuaTable Table => table;

    /// <summary>The entries in list order, past any gaps; none for a bare entry.</summary>
    public IEnumerable<PayloadEntry> Entries =>
        table.Pairs<double, LuaTable>().Select(pair => new PayloadEntry(pair.Value));

    /// <summary>The entries, or the bare entry that the table is when it lists none.</summary>
    public IEnumerable<PayloadEntry> EntriesOrSelf => Entries.DefaultIfEmpty(new PayloadEntry(table));

    /// <summary>The entry at a position of the list, counting from 1; null where there is none.</summary>
    public PayloadEntry? EntryAt(int position) => TableView.Of<PayloadEntry>(table.Get<LuaTable>(position));

    /// <summary>The number of entries.</summary>
    public int Count => table.Pairs<double, object>().Count;

    public static PayloadList Over(LuaTable table) => new(table);
}
