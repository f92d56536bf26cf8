namespace Velmora.Client.Rules.Views.Encounters;

/// <summary>An event that stands on a site of a map for a while, as a bounty or an invasion does.</summary>
public readonly struct SiteEvent(LuaTable table) : ITableView<SiteEvent>
{
    public LuaTable Table => table;

    public string? ID => table.Get<string>("ID");

    /// <summary>The encounter of the site that the event stands on.</summary>
    public string? Site => table.Get<string>("Site");

    /// <summary>When the event ends, in Unix seconds; 0 for never.</summary>
    public long Expiration => table.Get<long>("Expiration");

    public static SiteEvent Over(LuaTable table) => new(table);
}
