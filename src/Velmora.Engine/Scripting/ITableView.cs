namespace Velmora.Engine.Scripting;

/// <summary>A read-only view with named members over a script table. Hooks and callbacks may take and return
/// one in place of the table: it crosses as its table.</summary>
/// <typeparam name="TSelf">The view itself, so that a list of views can make one for each of its tables.</typeparam>
public interface ITableView<TSelf>
    where TSelf : ITableView<TSelf>
{
    /// <summary>The table the view reads, for handing back to the scripts as it came.</summary>
    LuaTable Table { get; }

    /// <summary>A view over <paramref name="table"/>.</summary>
    static abstract TSelf Over(LuaTable table);
}
