namespace Game;

/// <summary>The rules of flash sales.</summary>
public static partial class FlashSale
{
    public delegate LuaTable? GetNewSaleFn();

    public static GetNewSaleFn GetNewSale => Hook<GetNewSaleFn>.Required;
}
