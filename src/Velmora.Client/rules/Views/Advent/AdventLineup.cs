namespace Velmora.Client.Rules.Views;

/// <summary>The raid bosses that can be summoned now, by identifier; without one, the raids are closed.</summary>
public readonly struct AdventLineup(LuaTable table) : ITableView<AdventLineup>
{
    public LuaTable Table => table;

    public static AdventLineup Over(LuaTable table) => new(table);
}
