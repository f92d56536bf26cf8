namespace Velmora.Client.Rules.Views;

/// <summary>How a wishlist is laid out: its groups of slots, which its rules hand out one by one.</summary>
public readonly struct WishlistFormat(LuaTable table) : ITableView<WishlistFormat>
{
    public LuaTable Table => table;

    public static WishlistFormat Over(LuaTable table) => new(table);
}
