/*
 * Exposes the trial rules, keyed throughout by a trial type string, as delegates looked up by
 * their type. GetStageDef takes no floor, so a caller cannot request another floor's battle.
 */
using Velmora.Client.Rules.Views;

namespace Game;

/// <summary>The rules of the trials.</summary>
public static partial class Trials
{
    public delegate int GetCurrentFloorFn(string? trialType);
    public delegate BattleDefinition? GetStageDefFn(string? trialType);
    /// <summary>
    /// Separate from IsAvailableFn despite the matching signature; callers must not treat the two
    /// answers as interchangeable.
    /// </summary>
    public delegate bool IsAccessibleFn(string? trialType);
    public delegate bool IsAvailableFn(string? trialType);

    public static GetCurrentFloorFn GetCurrentFloor => Hook<GetCurrentFloorFn>.Required;
    public static GetStageDefFn GetStageDef => Hook<GetStageDefFn>.Required;
    public static IsAccessibleFn IsAccessible => Hook<IsAccessibleFn>.Required;
    public static IsAvailableFn IsAvailable => Hook<IsAvailableFn>.Required;
}
