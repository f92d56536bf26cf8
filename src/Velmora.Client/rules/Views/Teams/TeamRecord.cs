namespace Velmora.Client.Rules.Views.Teams;

/// <summary>A team: the hero in each slot and, as others see it once published, their stats and the team's power.</summary>
public readonly struct TeamRecord(LuaTable table) : ITableView<TeamRecord>
{
    public const string MembersKey = "Members";
    public const string StatsKey = "Stats";

    public LuaTable Table => table;

    /// <summary>The definition of the hero in each slot, by slot.</summary>
    public LuaTable? Members => table.Get<LuaTable>(MembersKey);

    /// <summary>A <see cref="HeroRecord"/> for each slot, by slot.</summary>
    public LuaTable? Stats => table.Get<LuaTable>(StatsKey);

    /// <summary>The team's combat power.</summary>
    public double Power => table.Get<double>(HeroRecord.PowerKey);

    public static TeamRecord Over(LuaTable table) => new(table);
}
