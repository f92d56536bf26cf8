using Velmora.Client.Rules.Views;

namespace Game;

/// <summary>The rules of flash sales.</summary>
public static partial class FlashSale
{
    public delegate ShopOffer? GetNewSaleFn();

    public static GetNewSaleFn GetNewSale => Hook<GetNewSaleFn>.Required;
}
