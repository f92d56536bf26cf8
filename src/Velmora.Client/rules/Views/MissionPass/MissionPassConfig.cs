namespace Velmora.Client.Rules.Views;

/// <summary>How a mission pass is sold.</summary>
public readonly struct MissionPassConfig(LuaTable table) : ITableView<MissionPassConfig>
{
    public LuaTable Table => table;

    /// <summary>The SKU that buys the premium pass.</summary>
    public string? PremiumSku => table.Get<string>("SKU");

    public static MissionPassConfig Over(LuaTable table) => new(table);
}
