/*
 * Gives C# typed access to the rules for unit statistics, with combat power estimates in the
 * nested Power class. Some rules work on a VOSK.Agent, others on a trait, and InstantiateAgent
 * leads from the second to the first. Delegates are looked up by type on each property read.
 */
using Velmora.Client.Rules.Hooks;
using Velmora.Client.Rules.Views.Stat;

namespace Game;

/// <summary>The rules of the statistics of units.</summary>
public static partial class Stat
{
    /// <summary>
    /// Returns nothing, so a caller can see its effect only in state such as the agent passed in.
    /// </summary>
    public delegate void CalculateFn(VOSK.Agent? agent);
    /// <summary>
    /// The returned list is declared non-nullable, unlike the agent argument, so callers enumerate
    /// it without a null check.
    /// </summary>
    public delegate TableList<StatEntry> EnumerateFn(VOSK.Agent? agent, int vizClass);
    /// <summary>
    /// The trait is typed as object, so the compiler accepts any argument and a wrong type shows up
    /// only at run time.
    /// </summary>
    public delegate double GetBaseLevelFn(object? trait);
    public delegate string? GetIconFn(string? statName);
    public delegate double GetLevelFn(object? trait);
    public delegate double GetMaxLevelFn(object? trait);
    public delegate VOSK.Agent? InstantiateAgentFn(object? trait, int level, int tier);

    public static CalculateFn Calculate => Hook<CalculateFn>.Required;
    public static EnumerateFn Enumerate => Hook<EnumerateFn>.Required;
    public static GetBaseLevelFn GetBaseLevel => Hook<GetBaseLevelFn>.Required;
    public static GetIconFn GetIcon => Hook<GetIconFn>.Required;
    public static GetLevelFn GetLevel => Hook<GetLevelFn>.Required;
    public static GetMaxLevelFn GetMaxLevel => Hook<GetMaxLevelFn>.Required;
    public static InstantiateAgentFn InstantiateAgent => Hook<InstantiateAgentFn>.Required;

    /// <summary>The rules of estimates of combat power.</summary>
    public static partial class Power
    {
        public delegate double GetEstimateFn(VOSK.Trait? trait);

        /// <summary>
        /// One level and one tier cover the whole team, so members cannot be given different values
        /// in a single call.
        /// </summary>
        [FreeForm(
            "A team's hero identifiers, a list that the scripts hand each other; the client never calls it."
        )]
        public delegate double GetTeamEstimateFn(LuaTable? actorIDs, int level, int tier, int teamSize);

        public static GetEstimateFn GetEstimate => Hook<GetEstimateFn>.Required;
        public static GetTeamEstimateFn GetTeamEstimate => Hook<GetTeamEstimateFn>.Required;
    }
}
