namespace Velmora.Client.Rules.Views.Teams;

/// <summary>What a published team keeps of one of its heroes: level, tier and power.</summary>
public readonly struct HeroRecord(LuaTable table) : ITableView<HeroRecord>
{
    public const string LevelKey = Game.Unit.Keys.Level;
    public const string TierKey = Game.Unit.Keys.Tier;
    public const string PowerKey = Game.Unit.Keys.Power;

    public LuaTable Table => table;

    /// <summary>The level; 1 when the record has none.</summary>
    public double Level => table.Get(LevelKey, 1.0);

    /// <summary>The tier; 1 when the record has none.</summary>
    public double Tier => table.Get(TierKey, 1.0);

    public static HeroRecord Over(LuaTable table) => new(table);
}
