using Velmora.Client.Rules.Views;

namespace VOSK;

/// <summary>
/// Evaluates requirements: the lists of conditions by which the rules say when a quest can be collected, an offer
/// bought or a stage entered.
/// </summary>
/// <remarks>
/// A condition asks a "Script", names a time window ("Onset", "Duration", "Interval"), or compares a "Currency",
/// "Tracker" or "Status" with "Equal", "Limit" (which it must stay below) and "Threshold" (which it must reach).
/// </remarks>
[ScriptVisible]
public static class Requirement
{
    private const string DefaultProgressFormat = "{0:0.} / {1:0.}";

    /// <summary>Answers the current value of a status variable.</summary>
    public delegate double StatusQueryFn();

    private static Dictionary<string, StatusQueryFn> StatusQueries =>
        Runtime.Service<StatusRegistry>().Queries;

    /// <summary>Makes a value, such as the account level, available to "Status" conditions.</summary>
    public static void RegisterStatusQuery(string name, StatusQueryFn query) => StatusQueries[name] = query;

    /// <summary>Whether every condition holds. The parameters stand in for the journal's trackers of the same names.</summary>
    public static bool Validate(
        LuaTable? requirement,
        IReadOnlyDictionary<string, double>? parameters = null
    ) => Conditions(requirement).All(condition => Holds(condition, parameters));

    /// <summary>
    /// The value that a condition compares; null when it has none, or names a status that nobody registered. A
    /// "Script" comes before every other source, and an "Onset" before a "Status".
    /// </summary>
    public static double? GetConditionValue(
        Account? account,
        Trait? journal,
        LuaTable table,
        IReadOnlyDictionary<string, double>? parameters
    )
    {
        var condition = new RequirementCondition(table);
        if (condition.HasScript)
            return null;
        if (condition.Currency is { } currency)
            return account?.Wallet.GetValue(currency) ?? 0;
        if (condition.Tracker is { } tracker)
            return parameters is not null && parameters.TryGetValue(tracker, out var given)
                ? given
                : journal?.GetValue(tracker) ?? 0;
        return !condition.HasOnset && condition.Status is { } status
            ? StatusQueries.GetValueOrDefault(status)?.Invoke()
            : null;
    }

    /// <summary>The progress toward the first threshold, as a text and as a fraction that may pass 1; false without one.</summary>
    public static bool ToProgressTuple(
        string? format,
        LuaTable? requirement,
        out string text,
        out double progress
    )
    {
        foreach (var condition in Conditions(requirement))
        {
            if (ValueOf(condition) is not { } value || condition.Threshold is not { } threshold)
                continue;

            // The count stops at its goal, as a board shows it; the progress says by how much it was passed.
            text = Localizer.GetLocalizedString(
                format ?? DefaultProgressFormat,
                threshold > 0 ? Math.Min(value, threshold) : value,
                threshold
            );
            progress = threshold == 0 ? 1 : value / threshold;
            return true;
        }

        (text, progress) = ("", 0);
        return false;
    }

    /// <summary>How many purchases the first limit still allows, as a text; null without a limit.</summary>
    public static string? ToLimitString(LuaTable? requirement)
    {
        if (
            Conditions(requirement).FirstOrDefault(condition => condition.HasLimit)
            is not { Table: not null } limited
        )
            return null;

        var limit = limited.Limit ?? 0;
        var used = limited.Tracker is { } tracker ? Game.Account.Self?.Journal.GetValue(tracker) : null;
        return Localizer.GetLocalizedString("UI/Label/Composite/PurchaseLimit", limit - (used ?? 0), limit);
    }

    /// <summary>Whether a requirement keeps its owner on show once it is met. No kind of condition does.</summary>
    public static bool IsPinned(LuaTable? requirement) => false;

    private static TableList<RequirementCondition> Conditions(LuaTable? requirement) => new(requirement);

    private static double? ValueOf(
        RequirementCondition condition,
        IReadOnlyDictionary<string, double>? parameters = null
    ) => GetConditionValue(Game.Account.Self, Game.Account.Self?.Journal, condition.Table, parameters);

    private static bool Holds(RequirementCondition condition, IReadOnlyDictionary<string, double>? parameters)
    {
        if (condition.Script is { } path)
            return Lua.Instance.G.GetInPath<LuaFunction>(path)?.Call<object>() is true;
        if (condition.HasOnset && !condition.HasCurrency && !condition.HasTracker)
            return IsInWindow(condition);

        var value = ValueOf(condition, parameters);
        if (value is null && condition.Status is { } status)
            Log.Error($"<Requirement.Validate> No query function for status variable {status}.");
        return Compares(value ?? 0, condition);
    }

    private static bool Compares(double value, RequirementCondition condition) =>
        value == (condition.Equal ?? value)
        && value < (condition.Limit ?? double.PositiveInfinity)
        && value >= (condition.Threshold ?? double.NegativeInfinity);

    private static bool IsInWindow(RequirementCondition condition)
    {
        var elapsed = Platform.UnixTimeSeconds - condition.Onset;

        // An interval of -1 marks a window that does not repeat, as 0 does; taken as a modulus, it would never close.
        var interval = condition.Interval;
        return elapsed >= 0 && (interval is 0 or -1 ? elapsed : elapsed % interval) <= condition.Duration;
    }

    private sealed class StatusRegistry
    {
        public Dictionary<string, StatusQueryFn> Queries { get; } = [];
    }
}
