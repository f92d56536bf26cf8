namespace Velmora.Client.Agents;

/// <summary>How an effect shows on the agent that it is on: the template of its visual, and the bone it follows.</summary>
public readonly struct AffixLook(LuaTable table) : ITableView<AffixLook>
{
    public LuaTable Table => table;

    /// <summary>The template of the visual.</summary>
    public string? Template => table.Get<string>("Viz");

    /// <summary>The name of the agent's part that the visual follows; the agent itself when absent or not found.</summary>
    public string? Link => table.Get<string>("Link");

    public static AffixLook Over(LuaTable table) => new(table);
}
