/*
 * Exposes the timed event rules at two scopes: the outer class covers events as a whole, and the
 * nested Event class takes an event ID. GetEvents lists strings, Event.GetStages gives stage
 * entries, and GetStageDef turns such an entry into a battle definition.
 */
using Velmora.Client.Rules.Views;

namespace Game;

/// <summary>The rules of timed events.</summary>
public static partial class Stellarium
{
    public delegate string? GetDecorFn();
    public delegate List<string>? GetEventsFn();
    public delegate BattleDefinition? GetStageDefFn(StellariumStageEntry? stageDesc);

    public static GetDecorFn GetDecor => Hook<GetDecorFn>.Required;
    public static GetEventsFn GetEvents => Hook<GetEventsFn>.Required;
    public static GetStageDefFn GetStageDef => Hook<GetStageDefFn>.Required;

    /// <summary>The rules of a single event.</summary>
    public static partial class Event
    {
        public delegate string? GetBannerFn(string? eventID);
        /// <summary>
        /// Shares its name with the outer GetDecorFn but is a distinct type, so the two resolve to
        /// different hooks.
        /// </summary>
        public delegate string? GetDecorFn(string? eventID);
        public delegate TableList<StellariumStageEntry> GetStagesFn(string? eventID);

        public static GetBannerFn GetBanner => Hook<GetBannerFn>.Required;
        public static GetDecorFn GetDecor => Hook<GetDecorFn>.Required;
        public static GetStagesFn GetStages => Hook<GetStagesFn>.Required;
    }
}
