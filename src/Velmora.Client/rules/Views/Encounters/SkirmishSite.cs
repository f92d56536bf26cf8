namespace Velmora.Client.Rules.Views.Encounters;

/// <summary>A skirmish of the campaign's map, as the data of its encounter, of which the rules make the stage.</summary>
public readonly struct SkirmishSite(LuaTable table) : ITableView<SkirmishSite>
{
    public LuaTable Table => table;

    /// <summary>The identifier of the skirmish's row.</summary>
    public string? ID => table.Get<string>("ID");

    public static SkirmishSite Over(LuaTable table) => new(table);
}
