/*
 * Exposes the relic rules as typed delegates, looked up through Hook by delegate type whenever a
 * property is read. Parameters are written VOSK.Relic because the bare name Relic means this
 * static class here.
 */
namespace Game;

/// <summary>The rules of the relics that heroes carry.</summary>
public static partial class Relic
{
    public delegate bool EquipFn(VOSK.Unit? unit, VOSK.Relic? relic, string? slot);
    public delegate VOSK.Relic? EquippedFn(VOSK.Unit? unit, string? slot);
    public delegate string? GetDescriptionFn(VOSK.Relic? relic);
    public delegate int GetSocketCountFn(VOSK.Relic? relic);
    public delegate string? GetSocketElementFn(VOSK.Relic? relic, int socketIdx);
    /// <summary>
    /// Takes the worn object itself, typed as the broader VOSK.Trait, with no unit or slot;
    /// UnequipSlotFn is the form for callers that know only the unit and slot.
    /// </summary>
    public delegate bool UnequipFn(VOSK.Trait? obj);
    public delegate bool UnequipSlotFn(VOSK.Unit? unit, string? slot);

    public static EquipFn Equip => Hook<EquipFn>.Required;
    public static EquippedFn Equipped => Hook<EquippedFn>.Required;
    public static GetDescriptionFn GetDescription => Hook<GetDescriptionFn>.Required;
    public static GetSocketCountFn GetSocketCount => Hook<GetSocketCountFn>.Required;
    public static GetSocketElementFn GetSocketElement => Hook<GetSocketElementFn>.Required;
    public static UnequipFn Unequip => Hook<UnequipFn>.Required;
    public static UnequipSlotFn UnequipSlot => Hook<UnequipSlotFn>.Required;
}
