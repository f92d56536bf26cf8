namespace Velmora.Client.Rules.Views;

/// <summary>A group of the forge's catalogue, under which its products are listed.</summary>
public readonly struct ForgeGroup(LuaTable table) : ITableView<ForgeGroup>
{
    public LuaTable Table => table;

    /// <summary>The group's name, a text key by which the rules also know it.</summary>
    public string? Name => table.Get<string>("Name");

    public string? Icon => table.Get<string>("Icon");

    public static ForgeGroup Over(LuaTable table) => new(table);
}
