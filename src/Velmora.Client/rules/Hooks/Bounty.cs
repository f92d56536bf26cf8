using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of bounty encounters.</summary>
public static partial class Bounty
{
    public delegate void ConsumeAdFn();
    public delegate bool GenerateFn(string? encounterID, int requestedTier);
    public delegate int GetAdsRemainingFn();
    public delegate TableList<SiteEvent> GetBountiesFn();
    public delegate EncounterDefinition? GetDefinitionFn(string? encounterID);
    public delegate RecipeList? GetGenerateRecipeFn();
    public delegate long GetIntervalFn();
    public delegate BattleDefinition? GetStageDefFn(BountyQuarry? stageDesc, string? encounterID);
    public delegate BountyQuarry? GetStageDescFn(string? bountyID);
    public delegate long GetTimeUntilResetFn();

    public static ConsumeAdFn ConsumeAd => Hook<ConsumeAdFn>.Required;
    public static GenerateFn Generate => Hook<GenerateFn>.Required;
    public static GetAdsRemainingFn GetAdsRemaining => Hook<GetAdsRemainingFn>.Required;
    public static GetBountiesFn GetBounties => Hook<GetBountiesFn>.Required;
    public static GetDefinitionFn GetDefinition => Hook<GetDefinitionFn>.Required;
    public static GetGenerateRecipeFn GetGenerateRecipe => Hook<GetGenerateRecipeFn>.Required;
    public static GetIntervalFn GetInterval => Hook<GetIntervalFn>.Required;
    public static GetStageDefFn GetStageDef => Hook<GetStageDefFn>.Required;
    public static GetStageDescFn GetStageDesc => Hook<GetStageDescFn>.Required;
    public static GetTimeUntilResetFn GetTimeUntilReset => Hook<GetTimeUntilResetFn>.Required;

    /// <summary>The rules of the loot boxes that bounties drop, by tier.</summary>
    public static partial class Rewards
    {
        public delegate string? GetEffectPrefabFn(int tier);
        public delegate int GetMaximumFn(int tier);
        public delegate string? GetNameFn(int tier);
        public delegate PayloadList? GetPayloadFn(int tier);
        public delegate int GetTiersFn();
        public delegate bool IsInspectableFn(int tier);
        public delegate int RollFn(VOSK.LootPot lootPot);

        public static GetEffectPrefabFn GetEffectPrefab => Hook<GetEffectPrefabFn>.Required;
        public static GetMaximumFn GetMaximum => Hook<GetMaximumFn>.Required;
        public static GetNameFn GetName => Hook<GetNameFn>.Required;
        public static GetPayloadFn GetPayload => Hook<GetPayloadFn>.Required;
        public static GetTiersFn GetTiers => Hook<GetTiersFn>.Required;
        public static IsInspectableFn IsInspectable => Hook<IsInspectableFn>.Required;
        public static RollFn Roll => Hook<RollFn>.Required;
    }

    /// <summary>The rules of the slots in which loot boxes wait to open.</summary>
    public static partial class Slots
    {
        public delegate bool ClearFn(int slotIdx);
        public delegate int GetRewardFn(int slotIdx);
        public delegate RecipeList? GetSpeedUpRecipeFn(int slotIdx);
        public delegate string? GetUnlockSKUFn(int slotIdx);
        public delegate bool IsLockedFn(int slotIdx);
        public delegate bool SetRewardFn(int slotIdx, int tier);
        public delegate bool SpeedUpFn(int slotIdx);
        public delegate long TTLFn(int slotIdx);
        public delegate bool UnlockFn(int slotIdx);

        public static ClearFn Clear => Hook<ClearFn>.Required;
        public static GetRewardFn GetReward => Hook<GetRewardFn>.Required;
        public static GetSpeedUpRecipeFn GetSpeedUpRecipe => Hook<GetSpeedUpRecipeFn>.Required;
        public static GetUnlockSKUFn GetUnlockSKU => Hook<GetUnlockSKUFn>.Required;
        public static IsLockedFn IsLocked => Hook<IsLockedFn>.Required;
        public static SetRewardFn SetReward => Hook<SetRewardFn>.Required;
        public static SpeedUpFn SpeedUp => Hook<SpeedUpFn>.Required;
        public static TTLFn TTL => Hook<TTLFn>.Required;
        public static UnlockFn Unlock => Hook<UnlockFn>.Required;
    }
}
