namespace Game;

/// <summary>What the log keeps of one fight between players: both sides, the outcome and when it was fought.</summary>
public sealed class BattleLogEntry(LuaTable table)
{
    public LuaTable Table { get; } = table;

    public static BattleLogEntry? Of(LuaTable? table) => table is null ? null : new(table);

    /// <summary>The sides, the attacker's at 1 and the defender's at 2.</summary>
    public LuaTable? Teams => Table.Get<LuaTable>(StageDef.TeamsKey);

    public BattleSide? Attacker => BattleSide.Of(Teams?.Get<LuaTable>(1));

    public BattleSide? Defender => BattleSide.Of(Teams?.Get<LuaTable>(2));

    /// <summary>Whether the attacker won.</summary>
    public bool Victory => Table.Get<bool>(StageDef.VictoryKey);

    /// <summary>The Unix second of the fight, or 0 when the entry has none.</summary>
    public double Timestamp => Table.Get<double>("T");
}
