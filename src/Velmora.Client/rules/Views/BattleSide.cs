namespace Game;

/// <summary>
/// One side of a fight between players, as the battle and its log hold it: who fought, with what power, and their
/// score before the fight, after it and the difference.
/// </summary>
public sealed class BattleSide(LuaTable table)
{
    /// <summary>The player id of the side's owner.</summary>
    public const string PIDKey = "PID";

    /// <summary>The side's score on the ladder before the fight.</summary>
    public const string ScoreKey = "Score";

    public LuaTable Table { get; } = table;

    public static BattleSide? Of(LuaTable? table) => table is null ? null : new(table);

    public string? PID => Table.Get<string>(PIDKey);

    public double Score => Table.Get<double>(ScoreKey);

    /// <summary>The score that the rules gave the side once the fight was over.</summary>
    public double FinalScore => Table.Get<double>("FinalScore");

    /// <summary>How far the fight moved the side's score.</summary>
    public const string DeltaKey = "Delta";

    /// <summary>How far the fight moved the side's score.</summary>
    public double Delta => Table.Get<double>(DeltaKey);

    /// <summary>The team's power.</summary>
    public double Power => Table.Get<double>("CP");
}
