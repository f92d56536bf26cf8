namespace Velmora.Client.Rules.Views.Drop;

/// <summary>
/// A drop table: payload entries, each with its odds, of which a roll makes a payload. The client only hands it on
/// to the rules that roll it or publish its rates, so the view names the kind of table and reads no key.
/// </summary>
public readonly struct DropTable(LuaTable table) : ITableView<DropTable>
{
    public LuaTable Table => table;

    public static DropTable Over(LuaTable table) => new(table);
}
