namespace Game;

/// <summary>The rules of the bazaar's dispatch jobs.</summary>
public static partial class Bazaar
{
    public delegate LuaTable? CollectFn(LuaTable? bazaarState, object? jobsToCollect);
    public delegate bool DispatchFn(LuaTable? bazaarState, int jobIdx, LuaTable? input);
    public delegate bool IngredientFilterFn(LuaTable? bazaarState, VOSK.Kernel? obj);
    public delegate bool IsCollectibleFn(LuaTable? bazaarState, int jobIdx);
    public delegate bool IsDispatchableFn(LuaTable? bazaarState, int jobIdx);
    public delegate LuaTable? RegenerateFn(LuaTable? bazaarState, bool rerollAll);
    public delegate LuaTable? RegenerateCostFn(LuaTable? bazaarState);
    public delegate double RegenerateTTLFn(LuaTable? bazaarState);
    public delegate LuaTable? LoadFn();
    public delegate void SaveFn(LuaTable? bazaarState);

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
