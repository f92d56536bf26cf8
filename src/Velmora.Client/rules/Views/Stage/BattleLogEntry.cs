using Velmora.Client.Model.Views;

namespace Velmora.Client.Rules.Views;

/// <summary>What the log keeps of one fight between players: both sides, the outcome and when it was fought.</summary>
public readonly struct BattleLogEntry(LuaTable table) : ITableView<BattleLogEntry>
{
    private const string TimeKey = "T";

    public LuaTable Table => table;

    /// <summary>The sides, the attacker's at 1 and the defender's at 2.</summary>
    public LuaTable? Teams => table.Get<LuaTable>(BattleDefinition.TeamsKey);

    public BattleSide? Attacker => TableView.Of<BattleSide>(Teams?.Get<LuaTable>(1));

    public BattleSide? Defender => TableView.Of<BattleSide>(Teams?.Get<LuaTable>(2));

    /// <summary>Whether the attacker won.</summary>
    public bool Victory => table.Get<bool>(BattleDefinition.VictoryKey);

    /// <summary>The Unix second of the fight, or 0 when the entry has none.</summary>
    public double Timestamp => table.Get<double>(TimeKey);

    /// <summary>The Unix second of the fight, in whole seconds, or null when the entry has none.</summary>
    public long? Time => table.TryGet<long>(TimeKey, out var time) ? time : null;

    /// <summary>How far the fight moved the defender's score; −1 for an entry that does not say, as a loss.</summary>
    public double DefenderDelta => table.Get(BattleSide.DeltaKey, -1.0);

    public static BattleLogEntry Over(LuaTable table) => new(table);
}
