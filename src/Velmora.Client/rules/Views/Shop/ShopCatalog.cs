namespace Velmora.Client.Rules.Views;

/// <summary>A tab of the shop: how its button and page look, and when it is shown.</summary>
public readonly struct ShopCatalog(LuaTable table) : ITableView<ShopCatalog>
{
    public LuaTable Table => table;

    /// <summary>The text key of the page's title.</summary>
    public string? Tab => table.Get<string>("Tab");

    public string? Description => table.Get<string>("Description");

    public string? Icon => table.Get<string>("Icon");

    /// <summary>"default" for a fixed page of cards, "Dynamic" for one that can be rerolled.</summary>
    public string? Mode => table.Get<string>("Mode");

    /// <summary>The named look of the cards of a fixed page.</summary>
    public string? Style => table.Get<string>("Style");

    /// <summary>Where the tab stands among the others.</summary>
    public long Order => table.Get<long>("Order");

    public LuaTable? Requirement => table.Get<LuaTable>("Requirement");

    /// <summary>The counter whose badge the tab wears.</summary>
    public string? EventCounter => table.Get<string>("EventCounter");

    /// <summary>The counter whose badge a rerollable page wears, from its definition.</summary>
    public string? DefinitionEventCounter => table.Get<LuaTable>("Definition")?.Get<string>("EventCounter");

    /// <summary>The currencies shown in the bar while the tab is open.</summary>
    public List<string> Currencies => table.Get<LuaTable>("Currency")?.Values<string>() ?? [];

    /// <summary>The height of a card on a fixed page.</summary>
    public double Size => table.Get<double>("Size");

    /// <summary>A card's height over its width.</summary>
    public double Aspect => table.Get("Aspect", 1.0);

    public static ShopCatalog Over(LuaTable table) => new(table);
}
