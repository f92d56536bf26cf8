namespace Velmora.Client.Rules.Views;

/// <summary>What a fight keeps of a boss that outlasts it: its share of health before and after, and the score.</summary>
public readonly struct BossFight(LuaTable table) : ITableView<BossFight>
{
    /// <summary>The boss's level, which the raid's rules scale the fight by.</summary>
    public const string LevelKey = "Level";

    private const string HealthKey = "RHP";
    private const string HealthLeftKey = "RHPc";

    public LuaTable Table => table;

    public double Health => table.Get<double>(HealthKey);

    public double HealthLeft => table.Get<double>(HealthLeftKey);

    /// <summary>The share of its health that the boss lost in the fight, never below 0.</summary>
    public double Damage => Math.Max(0, Health - HealthLeft);

    public double Score => table.Get<double>("Score");

    /// <summary>A record for a boss that comes in with a share of its health, none of it lost yet.</summary>
    public static LuaTable Start(double health) =>
        VOSK.Lua.Instance.NewTable().Set(HealthKey, health).Set(HealthLeftKey, health);

    public static BossFight Over(LuaTable table) => new(table);
}
