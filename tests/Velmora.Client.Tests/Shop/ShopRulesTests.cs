/*
 * Checks two rules of the shop's data against the game's own shop code: sort orders don't clash,
 * and what is on sale passes validation. Each test first runs a script that uses up the flash
 * sales, then walks the rows of the tab table and wraps each in the view that the shop's methods
 * take.
 */
using Velmora.Client.Tests.Rules.Scripts;
using VOSK;

namespace Velmora.Client.Tests.Shop;

public sealed class ShopRulesTests : RulesTest
{
    /// <summary>
    /// The loop calls GetNewSale until it returns nil or false, so it would hang if sales never ran
    /// out.
    /// </summary>
    private const string EverySaleOffered =
        "Tracker.Set('Cume.Login', 2) Tracker.Set('Scenario', 1011) while FlashSale.GetNewSale() do end";

    private static List<LuaTable> Tabs =>
        [.. Table("tbl_shop_tabs").Pairs<string, LuaTable>().Select(tab => tab.Value)];

    [Fact]
    public void Orders_are_distinct_among_the_tabs_and_within_every_listing_also_after_a_reroll()
    {
        // Every flash sale has been offered, so that the deals are listed too.
        Run(EverySaleOffered);
        Assert.Equal(Tabs.Count, Tabs.Select(tab => tab.Get<long>("Order")).Distinct().Count());

        foreach (var tab in Tabs)
        {
            AssertDistinctOrders(tab);
            if (tab.Get<string>("Mode") == "Dynamic")
            {
                Game.Shop.Dynamic.Reroll(new(tab));
                AssertDistinctOrders(tab);
            }
        }
    }

    [Fact]
    public void Every_sku_on_sale_is_one_that_the_validation_hook_approves()
    {
        Run(EverySaleOffered);
        foreach (var tab in Tabs)
        {
            // Checked first, because a tab without offers would pass the loop below with nothing
            // validated.
            Assert.True(Game.Shop.HasPurchasableSKUs(new(tab)));
            foreach (var (identifier, sku) in Game.Shop.GetSKUs(new(tab))!.Value.Offers)
                Assert.True(Game.Sentry.Validate(sku.Table), identifier);
        }
    }

    private static void AssertDistinctOrders(LuaTable tab)
    {
        var orders = Game.Shop.GetSKUs(new(tab))!.Value.Offers.Select(sku => sku.Offer.Order);
        Assert.Equal(orders.Count(), orders.Distinct().Count());
    }
}
