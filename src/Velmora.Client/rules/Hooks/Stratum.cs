/*
 * Exposes rewards that depend on a level and an optional modifier, as typed delegates looked up
 * through Hook.
 */
using Velmora.Client.Rules.Views.Payload;

namespace Game;

/// <summary>The rules of rewards that scale with a level.</summary>
public static partial class Stratum
{
    /// <summary>
    /// Level and portions are doubles, so fractions such as 1.5 portions reach the rule unrounded.
    /// </summary>
    public delegate PayloadList? GeneratePayloadFn(
        double stratumLv,
        string? stratumModifier,
        double portions
    );
    public delegate Dictionary<string, double>? GetRatesFn(double stratumLv, string? stratumModifier);
    public delegate double LevelFn();

    public static GeneratePayloadFn GeneratePayload => Hook<GeneratePayloadFn>.Required;
    public static GetRatesFn GetRates => Hook<GetRatesFn>.Required;
    public static LevelFn Level => Hook<LevelFn>.Required;
}
