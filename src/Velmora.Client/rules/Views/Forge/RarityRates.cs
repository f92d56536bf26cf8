namespace Velmora.Client.Rules.Views;

/// <summary>The chance of each rarity that a product or an order may come out in, keyed from rarity 0.</summary>
public readonly struct RarityRates(LuaTable table) : ITableView<RarityRates>
{
    public LuaTable Table => table;

    /// <summary>The chance of a rarity, as a fraction of one; 0 for one that the product never has.</summary>
    public double Of(int rarity) => table.Get<double>(rarity);

    public static RarityRates Over(LuaTable table) => new(table);
}
