namespace Game;

/// <summary>
/// What a battle against a boss that outlasts the fight keeps of it: the share of health the boss came in with, the
/// share it has left, and the fight's score. Absent, every share and the score read as 0.
/// </summary>
public sealed class BossFight(LuaTable? table)
{
    /// <summary>The boss's level, which the raid's rules scale the fight by.</summary>
    public const string LevelKey = "Level";

    private const string HealthKey = "RHP";
    private const string HealthLeftKey = "RHPc";

    public LuaTable? Table { get; } = table;

    /// <summary>A record for a boss that comes in with a share of its health, none of it lost yet.</summary>
    public static LuaTable Start(double health) =>
        VOSK.Lua.Instance.NewTable().Set(HealthKey, health).Set(HealthLeftKey, health);

    public double Health => Table?.Get<double>(HealthKey) ?? 0;

    public double HealthLeft => Table?.Get<double>(HealthLeftKey) ?? 0;

    /// <summary>The share of its health that the boss lost in the fight, never below 0.</summary>
    public double Damage => Math.Max(0, Health - HealthLeft);

    public double Score => Table?.Get<double>("Score") ?? 0;
}
