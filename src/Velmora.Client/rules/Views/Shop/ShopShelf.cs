namespace Velmora.Client.Rules.Views;

/// <summary>What a catalogue lists now: its SKUs by identifier.</summary>
public readonly struct ShopShelf(LuaTable table) : ITableView<ShopShelf>
{
    public LuaTable Table => table;

    /// <summary>Every SKU with its identifier, in the identifiers' order.</summary>
    public IEnumerable<(string ID, ShopOffer Offer)> Offers =>
        table.Pairs<string, LuaTable>().Select(entry => (entry.Key, new ShopOffer(entry.Value)));

    public static ShopShelf Over(LuaTable table) => new(table);
}
