/*
 * Declares the advert rules as delegate types, each with a static property that hands out the
 * function bound to it. Bindings finds these pairs by reflection and binds each to the script
 * function at its path, such as AdVending.GetCost.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules that say what watching an advert buys, and when.</summary>
public static partial class AdVending
{
    public delegate string? GetAvailabilityStringFn();
    public delegate RecipeList? GetCostFn();
    public delegate TableList<AdVendingOffer> GetItemsFn();
    public delegate long GetNextAvailableTimeFn();
    public delegate PayloadList? GetPayloadFn(int index);
    public delegate void ResetNextAvailableTimeFn();

    /// <summary>
    /// The type must be the nested delegate named after the property plus "Fn"; otherwise Bindings
    /// leaves the property out of Paths, so Initialize does not bind it and Unbound does not report
    /// it.
    /// </summary>
    public static GetAvailabilityStringFn GetAvailabilityString => Hook<GetAvailabilityStringFn>.Required;
    public static GetCostFn GetCost => Hook<GetCostFn>.Required;
    public static GetItemsFn GetItems => Hook<GetItemsFn>.Required;
    public static GetNextAvailableTimeFn GetNextAvailableTime => Hook<GetNextAvailableTimeFn>.Required;
    public static GetPayloadFn GetPayload => Hook<GetPayloadFn>.Required;
    public static ResetNextAvailableTimeFn ResetNextAvailableTime => Hook<ResetNextAvailableTimeFn>.Required;
}
