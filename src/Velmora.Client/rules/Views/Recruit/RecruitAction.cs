namespace Velmora.Client.Rules.Views;

/// <summary>A paid way of recruiting from a pool: its button, its price and the drop table it rolls.</summary>
public readonly struct RecruitAction(LuaTable table) : ITableView<RecruitAction>
{
    public LuaTable Table => table;

    /// <summary>The text key of the button, which also names it.</summary>
    public string? Text => table.Get<string>("Text");

    public string? Currency => table.Get<string>("Currency");

    public double Cost => table.Get<double>("Cost");

    /// <summary>The path of the drop table among the scripts' globals.</summary>
    public string? Drop => table.Get<string>("Drop");

    public LuaTable? Requirement => table.Get<LuaTable>("Requirement");

    public static RecruitAction Over(LuaTable table) => new(table);
}
