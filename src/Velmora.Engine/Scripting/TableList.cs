namespace Velmora.Engine.Scripting;

/// <summary>
/// The tables at the keys 1 to n of a script table, each seen through a view. Entries of another type are left out,
/// as <see cref="LuaTable.Values{T}"/> leaves them out, and a missing table reads as an empty list.
/// </summary>
public readonly struct TableList<T> : IReadOnlyList<T>, ITableView<TableList<T>>
    where T : ITableView<T>
{
    private readonly LuaTable? _sequence;
    private readonly List<LuaTable>? _tables;

    public TableList(LuaTable? sequence)
    {
        _sequence = sequence;
        _tables = sequence?.Values<LuaTable>();
    }

    /// <summary>The sequence itself, for handing back to the scripts; null for a missing one.</summary>
    public LuaTable? Table => _sequence;

    // A missing sequence crosses to the scripts as nil.
    LuaTable ITableView<TableList<T>>.Table => _sequence!;

    public static TableList<T> Over(LuaTable table) => new(table);

    public int Count => _tables?.Count ?? 0;

    public T this[int index] =>
        _tables is null ? throw new ArgumentOutOfRangeException(nameof(index)) : T.Over(_tables[index]);

    public Enumerator GetEnumerator() => new(_tables);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the views without boxing.</summary>
    public struct Enumerator(List<LuaTable>? tables) : IEnumerator<T>
    {
        private int _index = -1;

        public readonly T Current => T.Over(tables![_index]);

        readonly object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext() => tables is not null && ++_index < tables.Count;

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }
}
