namespace Velmora.Client.Rules.Views;

/// <summary>Something watching an advert buys, as the vending list shows it.</summary>
public readonly struct AdVendingOffer(LuaTable table) : ITableView<AdVendingOffer>
{
    public LuaTable Table => table;

    /// <summary>The template of the offer's card.</summary>
    public string? Decor => table.Get<string>("Decor");

    public static AdVendingOffer Over(LuaTable table) => new(table);
}
