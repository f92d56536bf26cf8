namespace Velmora.Client.Rules.Views;

/// <summary>The boss that all players fight this season: which monster it is, and where it stands.</summary>
public readonly struct WorldbossDefinition(LuaTable table) : ITableView<WorldbossDefinition>
{
    public LuaTable Table => table;

    /// <summary>The monster's identifier.</summary>
    public string? Boss => table.Get<string>("Boss");

    /// <summary>The landscape that its fight is set in.</summary>
    public string? Landscape => table.Get<string>("Landscape");

    public static WorldbossDefinition Over(LuaTable table) => new(table);
}
