namespace Velmora.Client.Rules.Views;

/// <summary>One group of a wishlist's slots: how many, how it looks, and which heroes it takes, as its rules say.</summary>
public readonly struct WishlistGroupDefinition(LuaTable table) : ITableView<WishlistGroupDefinition>
{
    public LuaTable Table => table;

    public static WishlistGroupDefinition Over(LuaTable table) => new(table);
}
