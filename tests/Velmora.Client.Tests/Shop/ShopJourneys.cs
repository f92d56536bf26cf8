using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Shop;

public sealed class ShopJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private StaticShop Page => _game.Find<StaticShop>();

    [Fact]
    public void Supplies_are_bought_up_to_their_daily_limit_which_a_restart_keeps_and_the_next_day_lifts()
    {
        _game.Grant("{ Currency = 'DIA', Amount = 1000 - CS.Game.Account.Wallet.Balance('DIA') }");
        var potionsAtFirst = Potions();
        OpenTab("UI/Shop/Tab/Supplies");
        _game.Screenshot("shop-supplies");

        // A double tap on the card and on the popup's button buys once.
        var potions = Page.Cards["stamina_potions"];
        _game.BuyByDoubleTap(potions);
        Assert.Equal(950, _game.Balance("DIA"));
        Assert.Equal("2 of 3 left", potions.Limit!.Text);

        Buy(potions);
        Buy(potions);
        Assert.Equal(850, _game.Balance("DIA"));
        Assert.True(potions.SoldOut!.IsActive);
        _game.Screenshot("shop-sold-out");

        _game.Tap(potions.SoldOut);
        Assert.False(_game.Shows<PurchaseUI>());
        Assert.Equal(850, _game.Balance("DIA"));

        _game.Restart();
        Assert.Equal(850, _game.Balance("DIA"));
        Assert.Equal(potionsAtFirst + 6, Potions());
        OpenTab("UI/Shop/Tab/Supplies");
        Assert.True(Page.Cards["stamina_potions"].SoldOut!.IsActive);

        // The new day rebuilds the shop, which opens on its first tab again.
        _game.Skip(TimeSpan.FromDays(1));
        _game.Tap("UI/Shop/Tab/Supplies");
        Assert.False(Page.Cards["stamina_potions"].SoldOut!.IsActive);
        Buy(Page.Cards["stamina_potions"]);
        Assert.Equal((800, potionsAtFirst + 8), (_game.Balance("DIA"), Potions()));
    }

    [Fact]
    public void Rubies_are_bought_through_the_store_and_spent_on_a_bundle_that_sells_once()
    {
        var diamonds = _game.Balance("DIA");
        OpenTab("UI/Shop/Tab/Treasury");
        _game.Screenshot("shop-treasury");
        var pouch = Page.Cards["rubies_pouch"];
        Assert.Equal("$0.99", pouch.PriceTag!.PriceTextMesh.Text);

        _game.Tap(pouch.BuyButton);
        _game.Tap(_game.Find<PurchaseUI>().Confirm);
        _game.Tap("UI/StandInStore/Pay");
        _game.Until(() => _game.Balance("RBY") == 60);
        _game.ClosePopup();

        _game.Tap(pouch.BuyButton);
        _game.Tap(_game.Find<PurchaseUI>().Confirm);
        _game.Tap("UI/StandInStore/Cancel");
        _game.Until(() => _game.Shows("UI_PURCHASE_WARN_FAILED"));
        _game.ClosePopup();

        _game.Tap(pouch.BuyButton);
        _game.Tap(_game.Find<PurchaseUI>().Confirm);
        _game.Tap("UI/StandInStore/Pay");
        _game.Until(() => _game.Balance("RBY") == 120);
        _game.ClosePopup();

        var bundle = Page.Cards["founders_bundle"];
        Buy(bundle);
        Assert.Equal((0, diamonds + 600), (_game.Balance("RBY"), _game.Balance("DIA")));
        Assert.True(bundle.SoldOut!.IsActive);

        _game.Restart();
        Assert.Equal((0, diamonds + 600), (_game.Balance("RBY"), _game.Balance("DIA")));
    }

    [Fact]
    public void A_store_purchase_cut_short_by_a_restart_is_delivered_once_in_the_next_run()
    {
        OpenTab("UI/Shop/Tab/Treasury");
        _game.Tap(Page.Cards["rubies_chest"].BuyButton);
        _game.Tap(_game.Find<PurchaseUI>().Confirm);
        _game.Tap("UI/StandInStore/Pay");

        _game.Restart();
        _game.Until(() => _game.Balance("RBY") == 330);
        _game.Wait(2);
        _game.Restart();
        _game.Wait(2);
        Assert.Equal(330, _game.Balance("RBY"));
    }

    [Fact]
    public void The_stage_results_way_to_the_shop_closes_what_is_open_and_opens_the_shop()
    {
        _game.Tap("UI/Hub/Mail");
        var mail = _game.Find<Mail>();
        _game.Wait(1.1);

        _game.Script("Kortex:Invoke('UI.Command', 'ShowShop')");
        _game.Find<global::Shop>();
        Assert.False(mail.IsAlive());
    }

    private void OpenTab(string tab)
    {
        _game.Tap("UI/Hub/Shop");
        _game.Tap(tab);
        _game.Wait(0.2);
    }

    private void Buy(ShopSKU card)
    {
        _game.Tap(card.BuyButton);
        _game.Tap(_game.Find<PurchaseUI>().Confirm);
        _game.ClosePopup();
    }

    private double Potions() => _game.Client.Run(() => Game.Item.Quantity("stamina_potion"));
}
