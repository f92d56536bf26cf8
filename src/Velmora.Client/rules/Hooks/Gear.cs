using Velmora.Client.Rules.Hooks;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of wearing and raising gear.</summary>
public static partial class Gear
{
    public delegate bool EquipFn(VOSK.Unit? unit, VOSK.Gear? gear, string? slot);
    public delegate VOSK.Gear? EquippedFn(VOSK.Unit? unit, string? slot);
    public delegate RecipeList? GetLevelUpRecipeFn(VOSK.Gear? gear, int levelUpCount);
    public delegate int GetMaxLevelFn(VOSK.Gear? gear, bool constrainToAvailableMats);
    public delegate bool IsMaxLevelFn(VOSK.Gear? gear);
    public delegate bool LevelUpFn(VOSK.Gear? gear, int levelUpCount);
    public delegate bool QuickEquipFn(VOSK.Unit? unit);
    public delegate bool UnequipFn(VOSK.Trait? obj);
    public delegate void UnequipAllFn(VOSK.Unit? unit);
    public delegate void SwapFn(VOSK.Unit? unit0, VOSK.Unit? unit1, string? slot);

    public static EquipFn Equip => Hook<EquipFn>.Required;
    public static EquippedFn Equipped => Hook<EquippedFn>.Required;
    public static GetLevelUpRecipeFn GetLevelUpRecipe => Hook<GetLevelUpRecipeFn>.Required;
    public static GetMaxLevelFn GetMaxLevel => Hook<GetMaxLevelFn>.Required;
    public static IsMaxLevelFn IsMaxLevel => Hook<IsMaxLevelFn>.Required;
    public static LevelUpFn LevelUp => Hook<LevelUpFn>.Required;
    public static QuickEquipFn QuickEquip => Hook<QuickEquipFn>.Required;
    public static UnequipFn Unequip => Hook<UnequipFn>.Required;
    public static UnequipAllFn UnequipAll => Hook<UnequipAllFn>.Required;
    public static SwapFn Swap => Hook<SwapFn>.Required;

    /// <summary>The rules of the enchantments on a piece of gear.</summary>
    public static partial class Enchant
    {
        public delegate void FuseFn(VOSK.Gear? gear, VOSK.Trait? targetEnchant, int newLv);
        public delegate PayloadList? GetDefaultsFn(VOSK.Gear? gear);

        [FreeForm(
            "A piece of gear's enchantments: its game objects, counted from one, that go back to the rules as they came."
        )]
        public delegate LuaTable? GetFn(VOSK.Gear? gear);
        public delegate int MaxSlotsFn(VOSK.Gear? gear);
        public delegate bool RerollFn(VOSK.Gear? gear, int index);
        public delegate void TransferFn(
            VOSK.Gear? gear,
            VOSK.Trait? targetEnchant,
            VOSK.Gear? sourceGear,
            bool premium,
            out bool result,
            out VOSK.Trait? transferredEnchant
        );

        public static FuseFn Fuse => Hook<FuseFn>.Required;
        public static GetDefaultsFn GetDefaults => Hook<GetDefaultsFn>.Required;
        public static GetFn Get => Hook<GetFn>.Required;
        public static MaxSlotsFn MaxSlots => Hook<MaxSlotsFn>.Required;
        public static RerollFn Reroll => Hook<RerollFn>.Required;
        public static TransferFn Transfer => Hook<TransferFn>.Required;
    }

    /// <summary>The rules of breaking gear down.</summary>
    public static partial class Salvage
    {
        public delegate PayloadList? ApplyFn(List<VOSK.Gear>? gearList);
        public delegate PayloadList? AppraiseFn(List<VOSK.Gear>? gearList, bool preview);

        public static ApplyFn Apply => Hook<ApplyFn>.Required;
        public static AppraiseFn Appraise => Hook<AppraiseFn>.Required;
    }
}
