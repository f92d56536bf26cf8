/*
 * Joins C# callers to the rules for the sanctum's slots and, in the nested Level class, for its
 * level. Slots are addressed by an integer index and units are put in as objects but read back as
 * strings. Properties look their delegate up by type on each read, so no slot or level state is
 * kept here.
 */
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of the sanctum's slots.</summary>
public static partial class Sanctum
{
    public delegate bool ClearSlotFn(int slotIndex);
    public delegate double GetCooldownFn(int slotIndex);
    /// <summary>
    /// Has the same shape as GetCooldownFn, yet the two stay separate hooks because the lookup goes
    /// by delegate type, not by signature.
    /// </summary>
    public delegate double GetDefaultCooldownFn(int slotIndex);
    /// <summary>
    /// Returns a double, while Level.GetCurrentFn returns an int, so swapping one for the other
    /// changes the arithmetic in the caller.
    /// </summary>
    public delegate double GetLevelFn();
    /// <summary>
    /// Takes no slot index, so the cost it returns cannot be asked for one particular slot,
    /// although ResetSlotFn does take one.
    /// </summary>
    public delegate RecipeList? GetResetRecipeFn();
    public delegate int GetSlotCountFn();
    public delegate int GetSlottedCountFn();
    public delegate string? GetUnitFn(int slotIndex);
    public delegate RecipeList? GetUnlockRecipeFn();
    public delegate bool IsSlottedFn(VOSK.Unit? unit);
    public delegate bool ResetSlotFn(int slotIndex);
    public delegate bool SetUnitFn(int slotIndex, VOSK.Unit? unit);
    /// <summary>
    /// Takes no index: the caller cannot pick which slot opens, and learns only success or failure
    /// from the result.
    /// </summary>
    public delegate bool UnlockNextSlotFn();

    public static ClearSlotFn ClearSlot => Hook<ClearSlotFn>.Required;
    public static GetCooldownFn GetCooldown => Hook<GetCooldownFn>.Required;
    public static GetDefaultCooldownFn GetDefaultCooldown => Hook<GetDefaultCooldownFn>.Required;
    public static GetLevelFn GetLevel => Hook<GetLevelFn>.Required;
    public static GetResetRecipeFn GetResetRecipe => Hook<GetResetRecipeFn>.Required;
    public static GetSlotCountFn GetSlotCount => Hook<GetSlotCountFn>.Required;
    public static GetSlottedCountFn GetSlottedCount => Hook<GetSlottedCountFn>.Required;
    public static GetUnitFn GetUnit => Hook<GetUnitFn>.Required;
    public static GetUnlockRecipeFn GetUnlockRecipe => Hook<GetUnlockRecipeFn>.Required;
    public static IsSlottedFn IsSlotted => Hook<IsSlottedFn>.Required;
    public static ResetSlotFn ResetSlot => Hook<ResetSlotFn>.Required;
    public static SetUnitFn SetUnit => Hook<SetUnitFn>.Required;
    public static UnlockNextSlotFn UnlockNextSlot => Hook<UnlockNextSlotFn>.Required;

    /// <summary>The rules of the sanctum's level.</summary>
    public static partial class Level
    {
        public delegate int GetCurrentFn();
        /// <summary>
        /// The flag decides whether the materials at hand limit the answer, so one hook serves both
        /// an absolute maximum and an affordable one.
        /// </summary>
        public delegate int GetMaximumFn(bool constrainToAvailableMats);
        public delegate bool UpgradeFn(int levels);
        /// <summary>
        /// Takes a number of levels, as UpgradeFn does, so pass both the same count when showing a
        /// cost and then upgrading.
        /// </summary>
        public delegate RecipeList? GetRecipeFn(int levels);

        public static GetCurrentFn GetCurrent => Hook<GetCurrentFn>.Required;
        public static GetMaximumFn GetMaximum => Hook<GetMaximumFn>.Required;
        public static UpgradeFn Upgrade => Hook<UpgradeFn>.Required;
        public static GetRecipeFn GetRecipe => Hook<GetRecipeFn>.Required;
    }
}
