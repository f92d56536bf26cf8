using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Shop;

public sealed class DealJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private DynamicShop Market => _game.Find<DynamicShop>();

    [Fact]
    public void Each_flash_sale_pops_up_once_and_waits_on_the_deals_tab_until_it_ends()
    {
        _game.Grant("{ Currency = 'DIA', Amount = 1000 }");
        var diamonds = _game.Balance("DIA");
        _game.Script(ShopScripts.Returning + "Tracker.Set('Scenario', 1003)");
        var card = _game.Find<ShopSKU>(card => card.SKU?.Get<string>("Title") == "UI/FlashSale/FirstSteps");
        _game.Screenshot("flash-sale");
        Assert.Equal("60% OFF", card.DiscountLabel.Text);

        _game.Tap(card.BuyButton);
        _game.Tap(_game.Find<PurchaseUI>().Confirm);
        _game.Until(() => !card.IsAlive());
        _game.ClosePopup();
        Assert.Equal(diamonds - 120, _game.Balance("DIA"));

        // The next sale pops up only once its condition is met, and only once.
        _game.Wait(2);
        Assert.False(_game.Shows<ShopSKU>());
        _game.Script("Tracker.Set('Scenario', 1006)");
        _game.Find<ShopSKU>(card => card.SKU?.Get<string>("Title") == "UI/FlashSale/ArmourersCache");
        _game.ClosePopup();
        _game.Wait(2);
        Assert.False(_game.Shows<ShopSKU>());

        _game.Tap("UI/Hub/Shop");
        var deals = _game.Find<StaticShop>();
        Assert.Equal(
            ["armourers_cache"],
            deals.Cards.Where(card => card.Value.GameObject.IsActive).Select(card => card.Key)
        );
        _game.Wait(1.5);
        Assert.Matches(@"^02:59:5\d$", deals.Cards["armourers_cache"].TTLTextMesh.Text);
        _game.Screenshot("shop-deals");

        // Once bought, the deal leaves its page, which says so until the deal ends.
        var cache = deals.Cards["armourers_cache"];
        _game.Tap(cache.BuyButton);
        _game.Tap(_game.Find<PurchaseUI>().Confirm);
        _game.ClosePopup();
        Assert.False(cache.GameObject.IsActive);
        Assert.True(_game.Shows("UI/Shop/Empty"));
        _game.Screenshot("shop-deals-sold");

        _game.Skip(TimeSpan.FromHours(3));
        _game.Until(() => !deals.IsAlive());
        Assert.DoesNotContain(
            _game.Find<global::Shop>().TabUIs,
            tab => tab.Tab.GameObject.Name == "UI/Shop/Tab/Deals"
        );
    }

    [Fact]
    public void The_market_sells_each_offer_once_restocks_for_a_rising_price_and_rotates_by_itself()
    {
        _game.Grant("{ { Currency = 'DIA', Amount = 1000 }, { Currency = 'GLD', Amount = 500000 } }");
        _game.Tap("UI/Hub/Shop");
        var market = Market;
        _game.Wait(0.2);
        Assert.Equal(8, market.Cards.Values.Count(card => card.GameObject.IsActive));
        _game.Screenshot("shop-market");

        var first = market.Cards["Market.1"];
        var (currency, price) = (first.SKU!.Get<string>("Currency")!, first.SKU.Get<double>("Price"));
        var balance = _game.Balance(currency);
        _game.Tap(first.BuyButton);
        _game.Tap(_game.Find<PurchaseUI>().Confirm);
        _game.ClosePopup();
        Assert.Equal(balance - price, _game.Balance(currency));
        Assert.False(first.GameObject.IsActive);
        Assert.Equal(7, market.Cards.Values.Count(card => card.GameObject.IsActive));

        var diamonds = _game.Balance("DIA");
        Restock(market);
        Assert.Equal(diamonds - 20, _game.Balance("DIA"));
        Assert.False(first.IsAlive());
        Assert.Equal(8, market.Cards.Values.Count(card => card.GameObject.IsActive));
        Restock(market);
        Assert.Equal(diamonds - 50, _game.Balance("DIA"));

        var offers = Offers();
        _game.Restart();
        _game.Tap("UI/Hub/Shop");
        Assert.Equal(offers, Offers());

        _game.Skip(TimeSpan.FromHours(8));
        diamonds = _game.Balance("DIA");
        Restock(Market);
        Assert.Equal(diamonds - 20, _game.Balance("DIA"));
    }

    private void Restock(DynamicShop market)
    {
        _game.Tap(market.RerollButton);
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        _game.Wait(0.2);
    }

    private List<string> Offers() =>
        _game.Client.Run(() =>
            Market
                .SKUs!.Pairs<string, LuaTable>()
                .Select(pair => $"{pair.Key} {VOSK.Lua.ToJSONString(pair.Value.Get<LuaTable>("Payload"))}")
                .ToList()
        );
}
