namespace Velmora.Client.Rules.Views;

/// <summary>A read-only view with named members over a table that the rules hand back.</summary>
/// <typeparam name="TSelf">The view itself, so that a list of views can make one for each of its tables.</typeparam>
public interface ITableView<TSelf>
    where TSelf : ITableView<TSelf>
{
    /// <summary>The table the view reads, for handing back to the rules as it came.</summary>
    LuaTable Table { get; }

    /// <summary>A view over <paramref name="table"/>.</summary>
    static abstract TSelf Over(LuaTable table);
}
