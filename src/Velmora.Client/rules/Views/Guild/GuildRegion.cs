namespace Velmora.Client.Rules.Views.Guild;

/// <summary>A region a guild may say it plays in, as the settings list it.</summary>
public readonly struct GuildRegion(LuaTable table) : ITableView<GuildRegion>
{
    public LuaTable Table => table;

    /// <summary>Where it stands in the list.</summary>
    public double Order => table.Get<double>("Order");

    /// <summary>The text key of its name.</summary>
    public string? Name => table.Get<string>("Name");

    public string? Icon => table.Get<string>("Icon");

    public static GuildRegion Over(LuaTable table) => new(table);
}
