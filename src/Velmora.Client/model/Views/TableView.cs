namespace Velmora.Client.Model.Views;

/// <summary>Views over tables that the rules may not hand back.</summary>
public static class TableView
{
    /// <summary>A view over <paramref name="table"/>, or null when there is no table.</summary>
    public static T? Of<T>(LuaTable? table)
        where T : struct, ITableView<T> => table is null ? null : T.Over(table);
}
