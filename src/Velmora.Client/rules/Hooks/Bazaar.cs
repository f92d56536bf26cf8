/*
 * Declares the hooks through which dispatch jobs are loaded, regenerated, started, collected and
 * saved. This class holds no board itself: Load gives one, and the caller passes it to every other
 * rule. Bindings ties each property to the script function of the same path, such as
 * Bazaar.Dispatch.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of the bazaar's dispatch jobs.</summary>
public static partial class Bazaar
{
    /// <summary>
    /// The jobs are typed as a plain object, so the compiler does not check their shape; it has to
    /// be what the bound script function accepts.
    /// </summary>
    public delegate PayloadList? CollectFn(BazaarBoard? bazaarState, object? jobsToCollect);
    public delegate bool DispatchFn(BazaarBoard? bazaarState, int jobIdx, RecipeInput? input);
    public delegate bool IngredientFilterFn(BazaarBoard? bazaarState, VOSK.Kernel? obj);
    public delegate bool IsCollectibleFn(BazaarBoard? bazaarState, int jobIdx);
    public delegate bool IsDispatchableFn(BazaarBoard? bazaarState, int jobIdx);
    /// <summary>
    /// The board comes back as a result that may be null, so callers have to check it before
    /// passing it on, for instance to Save.
    /// </summary>
    public delegate BazaarBoard? RegenerateFn(BazaarBoard? bazaarState, bool rerollAll);
    public delegate RecipeList? RegenerateCostFn(BazaarBoard? bazaarState);
    public delegate double RegenerateTTLFn(BazaarBoard? bazaarState);
    public delegate BazaarBoard? LoadFn();
    public delegate void SaveFn(BazaarBoard? bazaarState);

    public static CollectFn Collect => Hook<CollectFn>.Required;
    public static DispatchFn Dispatch => Hook<DispatchFn>.Required;
    public static IngredientFilterFn IngredientFilter => Hook<IngredientFilterFn>.Required;
    public static IsCollectibleFn IsCollectible => Hook<IsCollectibleFn>.Required;
    public static IsDispatchableFn IsDispatchable => Hook<IsDispatchableFn>.Required;
    public static RegenerateFn Regenerate => Hook<RegenerateFn>.Required;
    public static RegenerateCostFn RegenerateCost => Hook<RegenerateCostFn>.Required;
    public static RegenerateTTLFn RegenerateTTL => Hook<RegenerateTTLFn>.Required;
    public static LoadFn Load => Hook<LoadFn>.Required;
    public static SaveFn Save => Hook<SaveFn>.Required;
}
