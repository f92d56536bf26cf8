namespace Velmora.Client.Rules.Views;

/// <summary>One summoned raid boss as a raid's record keeps it: which boss, at what level, and how it fares.</summary>
public readonly struct AdventDescriptor(LuaTable table) : ITableView<AdventDescriptor>
{
    public LuaTable Table => table;

    /// <summary>The identifier of the boss that was summoned.</summary>
    public string? Boss => table.Get<string>("Boss");

    public static AdventDescriptor Over(LuaTable table) => new(table);
}
