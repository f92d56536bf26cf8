using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Velmora.Client.Rules.Views;

/// <summary>A SKU the shop lists: what it grants, what it costs, and when it may be bought.</summary>
public readonly struct ShopOffer(LuaTable table) : ITableView<ShopOffer>
{
    public LuaTable Table => table;

    /// <summary>What a purchase grants.</summary>
    public PayloadList? Payload => TableView.Of<PayloadList>(table.Get<LuaTable>("Payload"));

    /// <summary>The text key of the offer's name; without one, the name of what it grants is shown.</summary>
    public string? Title => table.Get<string>("Title");

    public string? Description => table.Get<string>("Description");

    /// <summary>The banner's sprite.</summary>
    public string? Image => table.Get<string>("Image");

    /// <summary>The product of the platform's store that this SKU sells, if it is sold there.</summary>
    public string? StoreProduct => table.Get<string>("SKU");

    /// <summary>The price in dollars that the store's stand-in asks.</summary>
    public double StorePrice => table.Get<double>("StorePrice");

    /// <summary>The wallet's currency that the price is in.</summary>
    public string? Currency => table.Get<string>("Currency");

    public double Price => table.Get<double>("Price");

    /// <summary>Whether the SKU names both a currency and a price of its own.</summary>
    public bool HasOwnPrice => table.ContainsKey("Currency") && table.ContainsKey("Price");

    /// <summary>The fraction off the price, shown on the card.</summary>
    public double Discount => table.Get<double>("Discount");

    /// <summary>Where the SKU stands among a listing's cards.</summary>
    public long Order => table.Get<long>("Order");

    public bool Soldout => table.Get<bool>("Soldout");

    /// <summary>Stays on show with its sold-out mark.</summary>
    public bool Pinned => table.Get<bool>("Pinned");

    /// <summary>The requirement that keeps the SKU off the shelf.</summary>
    public LuaTable? Requirement => table.Get<LuaTable>("Requirement");

    /// <summary>The limit on how often it may be bought.</summary>
    public LuaTable? Limit => table.Get<LuaTable>("Limit");

    /// <summary>Whether the SKU is on sale for a while only, from <see cref="ListedAt"/> for <see cref="Lifetime"/>.</summary>
    public bool Expires => table.ContainsKey("TTL") && table.ContainsKey("BD");

    /// <summary>When it came on sale, in Unix seconds.</summary>
    public long ListedAt => table.Get<long>("BD");

    /// <summary>For how many seconds it stays on sale.</summary>
    public long Lifetime => table.Get<long>("TTL");

    /// <summary>What the rules do after a purchase; it is called with the SKU.</summary>
    public LuaFunction? OnPurchased => table.Get<LuaFunction>("OnPurchased");

    public static ShopOffer Over(LuaTable table) => new(table);
}
