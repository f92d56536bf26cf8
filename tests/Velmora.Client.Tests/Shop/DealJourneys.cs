/*
 * Plays the timed parts of the shop through the hub: flash sales with their deals tab, and the
 * market with its restocks. Each journey taps what a player would tap, buys through PurchaseUI and
 * compares balances with those read just before. Tracker values set from Lua trigger the sales,
 * and Player.Skip moves the clock past their end. Screens are rebuilt by restarts and expiries, so
 * handles to them must be found again afterwards.
 */
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Shop;

public sealed class DealJourneys : HubTest
{
    /// <summary>
    /// Found anew at each use, because a restart leaves earlier handles pointing at a shop that is
    /// gone.
    /// </summary>
    private DynamicShop Market => Player.Find<DynamicShop>();

    [Fact]
    public void Each_flash_sale_pops_up_once_and_waits_on_the_deals_tab_until_it_ends()
    {
        Player.Grant("{ Currency = 'DIA', Amount = 1000 }");
        // Read after the grant, so that the purchase alone accounts for the difference of 120.
        var diamonds = Player.Balance("DIA");
        Player.Script(ShopScripts.Returning + "Tracker.Set('Scenario', 1003)");
        var card = Player.Find<ShopSKU>(card => card.SKU?.Title == "UI/FlashSale/FirstSteps");
        Player.Screenshot("flash-sale");
        Assert.Equal("60% OFF", card.DiscountLabel.Text);

        Player.Tap(card.BuyButton);
        Player.Tap(Player.Find<PurchaseUI>().Confirm);
        // The popup's card is destroyed once it is sold; waiting for that keeps ClosePopup from
        // acting too early.
        Player.Until(() => !card.IsAlive());
        Player.ClosePopup();
        Assert.Equal(diamonds - 120, Player.Balance("DIA"));

        // The next sale pops up only once its condition is met, and only once.
        Player.Wait(2);
        Assert.False(Player.Shows<ShopSKU>());
        Player.Script("Tracker.Set('Scenario', 1006)");
        // The result is not needed: the lookup is the check that the second sale has popped up.
        Player.Find<ShopSKU>(card => card.SKU?.Title == "UI/FlashSale/ArmourersCache");
        Player.ClosePopup();
        Player.Wait(2);
        Assert.False(Player.Shows<ShopSKU>());

        Player.Tap("UI/Hub/Shop");
        var deals = Player.Find<StaticShop>();
        // The sale bought from its popup is not offered here; the one that was closed unbought is.
        Assert.Equal(
            ["armourers_cache"],
            deals.Cards.Where(card => card.Value.GameObject.IsActive).Select(card => card.Key)
        );
        Player.Wait(1.5);
        // The deal lasts three hours. The pattern accepts 02:59:50 to 02:59:59, so the steps since
        // it began may take up to ten seconds of the client's time.
        Assert.Matches(@"^02:59:5\d$", deals.Cards["armourers_cache"].TTLTextMesh.Text);
        Player.Screenshot("shop-deals");

        // Once bought, the deal leaves its page, which says so until the deal ends.
        var cache = deals.Cards["armourers_cache"];
        Player.Tap(cache.BuyButton);
        Player.Tap(Player.Find<PurchaseUI>().Confirm);
        Player.ClosePopup();
        // The card stays in Cards and is merely inactive, so visible cards have to be counted by
        // IsActive.
        Assert.False(cache.GameObject.IsActive);
        Assert.True(Player.Shows("UI/Shop/Empty"));
        Player.Screenshot("shop-deals-sold");

        Player.Skip(TimeSpan.FromHours(3));
        // The page must be gone before the tabs are read, or the Deals tab might still be listed.
        Player.Until(() => !deals.IsAlive());
        Assert.DoesNotContain(
            Player.Find<Screens.Social.Shop>().TabUIs,
            tab => tab.Tab.GameObject.Name == "UI/Shop/Tab/Deals"
        );
    }

    [Fact]
    public void The_market_sells_each_offer_once_restocks_for_a_rising_price_and_rotates_by_itself()
    {
        // Both currencies are granted because the test does not know which one the first offer
        // asks for.
        Player.Grant("{ { Currency = 'DIA', Amount = 1000 }, { Currency = 'GLD', Amount = 500000 } }");
        Player.Tap("UI/Hub/Shop");
        var market = Market;
        Player.Wait(0.2);
        Assert.Equal(8, market.Cards.Values.Count(card => card.GameObject.IsActive));
        Player.Screenshot("shop-market");

        var first = market.Cards["Market.1"];
        // Taken before the purchase, since restocking replaces the card and its offer.
        var (currency, price) = (first.SKU!.Value.Currency!, first.SKU.Value.Price);
        var balance = Player.Balance(currency);
        Player.Tap(first.BuyButton);
        Player.Tap(Player.Find<PurchaseUI>().Confirm);
        Player.ClosePopup();
        Assert.Equal(balance - price, Player.Balance(currency));
        Assert.False(first.GameObject.IsActive);
        Assert.Equal(7, market.Cards.Values.Count(card => card.GameObject.IsActive));

        // Read again here, as the offer just bought may itself have cost diamonds.
        var diamonds = Player.Balance("DIA");
        Restock(market);
        Assert.Equal(diamonds - 20, Player.Balance("DIA"));
        // Restocking destroys the old cards, whereas buying only hides them.
        Assert.False(first.IsAlive());
        Assert.Equal(8, market.Cards.Values.Count(card => card.GameObject.IsActive));
        Restock(market);
        // The second restock costs 30 after the first cost 20, 50 together.
        Assert.Equal(diamonds - 50, Player.Balance("DIA"));

        var offers = Offers();
        Player.Restart();
        Player.Tap("UI/Hub/Shop");
        Assert.Equal(offers, Offers());

        // Eight hours later a restock costs 20 again, so the rise in price does not outlast the
        // rotation.
        Player.Skip(TimeSpan.FromHours(8));
        diamonds = Player.Balance("DIA");
        Restock(Market);
        Assert.Equal(diamonds - 20, Player.Balance("DIA"));
    }

    /// <summary>
    /// Needs the market page open and enough diamonds for the current price. The short wait lets
    /// the new cards appear before the caller counts them.
    /// </summary>
    private void Restock(DynamicShop market)
    {
        Player.Tap(market.RerollButton);
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Player.Wait(0.2);
    }

    /// <summary>
    /// Writes each offer as its ID and its payload's JSON, so that offers from before and after a
    /// restart compare by content and not by table reference. ToList makes the query run inside
    /// Client.Run, where the tables are read.
    /// </summary>
    private List<string> Offers() =>
        Player.Client.Run(() =>
            Market
                .SKUs!.Value.Offers.Select(pair =>
                    $"{pair.ID} {VOSK.Lua.ToJSONString(pair.Offer.Payload?.Table)}"
                )
                .ToList()
        );
}
