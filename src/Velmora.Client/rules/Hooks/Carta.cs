namespace Game;

/// <summary>The rules of the cartas that heroes carry.</summary>
public static partial class Carta
{
    public delegate void ConformFn(VOSK.Unit? unit);
    public delegate bool EquipFn(VOSK.Unit? unit, VOSK.Carta? carta, string? slot);
    public delegate VOSK.Carta? EquippedFn(VOSK.Unit? unit, string? slot);
    public delegate string? GetDescriptionFn(VOSK.Carta? carta);
    public delegate string? GetElementFn(VOSK.Carta? carta);
    public delegate bool UnequipFn(VOSK.Trait? obj);

    public static ConformFn Conform => Hook<ConformFn>.Required;
    public static EquipFn Equip => Hook<EquipFn>.Required;
    public static EquippedFn Equipped => Hook<EquippedFn>.Required;
    public static GetDescriptionFn GetDescription => Hook<GetDescriptionFn>.Required;
    public static GetElementFn GetElement => Hook<GetElementFn>.Required;
    public static UnequipFn Unequip => Hook<UnequipFn>.Required;
}
