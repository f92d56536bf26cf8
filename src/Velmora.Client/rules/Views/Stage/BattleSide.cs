using Velmora.Client.Rules.Views.Teams;

namespace Velmora.Client.Rules.Views;

/// <summary>One side of a fight between players: who fought, their team's power, their score and how it moved.</summary>
public readonly struct BattleSide(LuaTable table) : ITableView<BattleSide>
{
    /// <summary>The player id of the side's owner.</summary>
    public const string PIDKey = "PID";

    /// <summary>The side's score on the ladder before the fight.</summary>
    public const string ScoreKey = "Score";

    /// <summary>How far the fight moved the side's score.</summary>
    public const string DeltaKey = "Delta";

    public LuaTable Table => table;

    public string? PID => table.Get<string>(PIDKey);

    public double Score => table.Get<double>(ScoreKey);

    /// <summary>The score that the rules gave the side once the fight was over.</summary>
    public double FinalScore => table.Get<double>("FinalScore");

    public double Delta => table.Get<double>(DeltaKey);

    /// <summary>The team's power.</summary>
    public double Power => table.Get<double>(HeroRecord.PowerKey);

    public static BattleSide Over(LuaTable table) => new(table);
}
