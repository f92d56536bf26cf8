namespace Velmora.Client.Rules.Views;

/// <summary>
/// One condition of a requirement: a script to ask, a time window, or a currency, tracker or status compared with
/// bounds.
/// </summary>
public readonly struct RequirementCondition(LuaTable table) : ITableView<RequirementCondition>
{
    public LuaTable Table => table;

    /// <summary>The path of a script function whose answer is the condition.</summary>
    public string? Script => table.Get<string>("Script");

    public bool HasScript => table.ContainsKey("Script");

    public string? Currency => table.Get<string>("Currency");

    public bool HasCurrency => table.ContainsKey("Currency");

    public string? Tracker => table.Get<string>("Tracker");

    public bool HasTracker => table.ContainsKey("Tracker");

    /// <summary>The name of a registered status query.</summary>
    public string? Status => table.Get<string>("Status");

    /// <summary>Whether the condition is a time window.</summary>
    public bool HasOnset => table.ContainsKey("Onset");

    /// <summary>When the window first opens, in Unix seconds.</summary>
    public long Onset => table.Get<long>("Onset");

    /// <summary>How long the window stays open, in seconds.</summary>
    public long Duration => table.Get<long>("Duration");

    /// <summary>How often the window opens again, in seconds; 0 or -1 for once.</summary>
    public long Interval => table.Get<long>("Interval");

    /// <summary>The value the compared one must equal.</summary>
    public double? Equal => table.TryGet("Equal", out double equal) ? equal : null;

    /// <summary>The value the compared one must stay below.</summary>
    public double? Limit => table.TryGet("Limit", out double limit) ? limit : null;

    public bool HasLimit => table.ContainsKey("Limit");

    /// <summary>The value the compared one must reach.</summary>
    public double? Threshold => table.TryGet("Threshold", out double threshold) ? threshold : null;

    public static RequirementCondition Over(LuaTable table) => new(table);
}
