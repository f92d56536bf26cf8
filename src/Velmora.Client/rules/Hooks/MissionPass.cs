using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Game;

/// <summary>The rules of mission passes.</summary>
public static partial class MissionPass
{
    public delegate List<string>? GetAvailablePassesFn();
    public delegate PayloadList? CollectFn(string? id);
    public delegate int CurrentTierFn(string? id);
    public delegate void CurrentXPFn(string? id, out double currentXP, out double maximumXP);
    public delegate int CycleFn(string? id);
    public delegate MissionPassConfig? GetConfigFn(string? id);
    public delegate TableList<MissionPassTier> GetContentsFn(string? id);
    public delegate void GetTierStateFn(string? id, int tier, out int basicState, out int premiumState);
    public delegate bool HasCollectibleTiersFn(string? id);
    public delegate bool IsAvailableFn(string? id);
    public delegate bool IsPremiumFn(string? id);
    public delegate double TTLFn(string? id);

    public static GetAvailablePassesFn GetAvailablePasses => Hook<GetAvailablePassesFn>.Required;
    public static CollectFn Collect => Hook<CollectFn>.Required;
    public static CurrentTierFn CurrentTier => Hook<CurrentTierFn>.Required;
    public static CurrentXPFn CurrentXP => Hook<CurrentXPFn>.Required;
    public static CycleFn Cycle => Hook<CycleFn>.Required;
    public static GetConfigFn GetConfig => Hook<GetConfigFn>.Required;
    public static GetContentsFn GetContents => Hook<GetContentsFn>.Required;
    public static GetTierStateFn GetTierState => Hook<GetTierStateFn>.Required;
    public static HasCollectibleTiersFn HasCollectibleTiers => Hook<HasCollectibleTiersFn>.Required;
    public static IsAvailableFn IsAvailable => Hook<IsAvailableFn>.Required;
    public static IsPremiumFn IsPremium => Hook<IsPremiumFn>.Required;
    public static TTLFn TTL => Hook<TTLFn>.Required;
}
