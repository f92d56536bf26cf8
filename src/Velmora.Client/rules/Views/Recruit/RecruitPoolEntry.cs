namespace Velmora.Client.Rules.Views;

/// <summary>A pool of the recruit manifest: its painting, when it is open, and the ways of recruiting from it.</summary>
public readonly struct RecruitPoolEntry(LuaTable table) : ITableView<RecruitPoolEntry>
{
    public LuaTable Table => table;

    /// <summary>The pool's number, by which the rules know it.</summary>
    public int Index => table.Get<int>("Index");

    /// <summary>The template painted behind the buttons.</summary>
    public string? Deco => table.Get<string>("Deco");

    public LuaTable? Limit => table.Get<LuaTable>("Limit");

    public LuaTable? Requirement => table.Get<LuaTable>("Requirement");

    public TableList<RecruitAction> Actions => new(table.Get<LuaTable>("Actions"));

    public static RecruitPoolEntry Over(LuaTable table) => new(table);
}
