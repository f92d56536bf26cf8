/*
 * Plays purchases on the shop's fixed pages, from tapping a card to what a restart keeps. Ordinary
 * goods go through Buy, while rubies also need an answer in the store's dialog before their
 * balance changes. Restarts show that balances, limits and pending purchases are saved and that
 * nothing is delivered twice. The tests share the helpers at the end, which expect the hub or the
 * right page to be on screen.
 */
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Shop;

public sealed class ShopJourneys : HubTest
{
    /// <summary>
    /// Looked up at each use, since restarts and a new day replace the page.
    /// </summary>
    private StaticShop Page => Player.Find<StaticShop>();

    [Fact]
    public void Supplies_are_bought_up_to_their_daily_limit_which_a_restart_keeps_and_the_next_day_lifts()
    {
        // Grants the difference to 1000, so the exact balances below hold whatever the account
        // starts with.
        Player.Grant("{ Currency = 'DIA', Amount = 1000 - CS.Game.Account.Wallet.Balance('DIA') }");
        var potionsAtFirst = Potions();
        OpenTab("UI/Shop/Tab/Supplies");
        Player.Screenshot("shop-supplies");

        // A double tap on the card and on the popup's button buys once.
        var potions = Page.Cards["stamina_potions"];
        Player.BuyByDoubleTap(potions);
        // One purchase costs 50; had the double tap bought twice, 900 would be left.
        Assert.Equal(950, Player.Balance("DIA"));
        Assert.Equal("2 of 3 left", potions.Limit!.Text);

        // These use up the limit of three: 950 less twice 50 is 850.
        Buy(potions);
        Buy(potions);
        Assert.Equal(850, Player.Balance("DIA"));
        Assert.True(potions.SoldOut!.IsActive);
        Player.Screenshot("shop-sold-out");

        // The sold-out overlay takes the tap where the buy button was, and no purchase opens.
        Player.Tap(potions.SoldOut);
        Assert.False(Player.Shows<PurchaseUI>());
        Assert.Equal(850, Player.Balance("DIA"));

        Player.Restart();
        Assert.Equal(850, Player.Balance("DIA"));
        // Three purchases of two potions each.
        Assert.Equal(potionsAtFirst + 6, Potions());
        OpenTab("UI/Shop/Tab/Supplies");
        Assert.True(Page.Cards["stamina_potions"].SoldOut!.IsActive);

        // The new day rebuilds the shop, which opens on its first tab again. Nothing of the day's tasks is left done, or
        // what they pay as the day ends would bring potions of its own.
        Player.Script("Tracker.Reset('Daily.') Tracker.Reset('Weekly.')");
        Player.Skip(TimeSpan.FromDays(1));
        // The shop is still open after the skip, so OpenTab, which starts from the hub, would not
        // fit here.
        Player.Tap("UI/Shop/Tab/Supplies");
        Assert.False(Page.Cards["stamina_potions"].SoldOut!.IsActive);
        Buy(Page.Cards["stamina_potions"]);
        // The fourth purchase takes another 50 and brings the potions to 4 × 2 = 8 above the
        // start.
        Assert.Equal((800, potionsAtFirst + 8), (Player.Balance("DIA"), Potions()));
    }

    [Fact]
    public void Rubies_are_bought_through_the_store_and_spent_on_a_bundle_that_sells_once()
    {
        var diamonds = Player.Balance("DIA");
        OpenTab("UI/Shop/Tab/Treasury");
        Player.Screenshot("shop-treasury");
        var pouch = Page.Cards["rubies_pouch"];
        Assert.Equal("$0.99", pouch.PriceTag!.PriceTextMesh.Text);

        Player.Tap(pouch.BuyButton);
        Player.Tap(Player.Find<PurchaseUI>().Confirm);
        Player.Tap("UI/StandInStore/Pay");
        // The store answers later, so the balance is awaited instead of asserted at once. The
        // amounts assume an account that starts without rubies.
        Player.Until(() => Player.Balance("RBY") == 60);
        Player.ClosePopup();

        Player.Tap(pouch.BuyButton);
        Player.Tap(Player.Find<PurchaseUI>().Confirm);
        // Cancelling must leave the 60 rubies alone; the next payment proves it by ending at
        // exactly 120.
        Player.Tap("UI/StandInStore/Cancel");
        Player.Until(() => Player.Shows("UI_PURCHASE_WARN_FAILED"));
        Player.ClosePopup();

        Player.Tap(pouch.BuyButton);
        Player.Tap(Player.Find<PurchaseUI>().Confirm);
        Player.Tap("UI/StandInStore/Pay");
        Player.Until(() => Player.Balance("RBY") == 120);
        Player.ClosePopup();

        var bundle = Page.Cards["founders_bundle"];
        Buy(bundle);
        // The bundle takes all 120 rubies and pays 600 diamonds.
        Assert.Equal((0, diamonds + 600), (Player.Balance("RBY"), Player.Balance("DIA")));
        Assert.True(bundle.SoldOut!.IsActive);

        Player.Restart();
        Assert.Equal((0, diamonds + 600), (Player.Balance("RBY"), Player.Balance("DIA")));
    }

    [Fact]
    public void A_store_purchase_cut_short_by_a_restart_is_delivered_once_in_the_next_run()
    {
        OpenTab("UI/Shop/Tab/Treasury");
        Player.Tap(Page.Cards["rubies_chest"].BuyButton);
        Player.Tap(Player.Find<PurchaseUI>().Confirm);
        Player.Tap("UI/StandInStore/Pay");

        // Restarts right after paying, without waiting for the rubies, so that the delivery falls
        // to the next run.
        Player.Restart();
        Player.Until(() => Player.Balance("RBY") == 330);
        Player.Wait(2);
        // A second restart gives the purchase another chance to be delivered; a repeat would make
        // the balance 660.
        Player.Restart();
        Player.Wait(2);
        Assert.Equal(330, Player.Balance("RBY"));
    }

    [Fact]
    public void The_stage_results_way_to_the_shop_closes_what_is_open_and_opens_the_shop()
    {
        Player.Tap("UI/Hub/Mail");
        var mail = Player.Find<Mail>();
        Player.Wait(1.1);

        // The command travels from Lua over the event bus, as a script on another screen would
        // send it, with no tap on the shop button.
        Player.Script("Kortex:Invoke('UI.Command', 'ShowShop')");
        Player.Find<Screens.Social.Shop>();
        Assert.False(mail.IsAlive());
    }

    /// <summary>
    /// Starts from the hub, with no shop open yet. The wait gives the page time to show its cards.
    /// </summary>
    private void OpenTab(string tab)
    {
        Player.Tap("UI/Hub/Shop");
        Player.Tap(tab);
        Player.Wait(0.2);
    }

    /// <summary>
    /// For goods paid from the wallet. Store purchases need a further tap between Confirm and
    /// ClosePopup, so they spell the steps out.
    /// </summary>
    private void Buy(ShopSKU card)
    {
        Player.Tap(card.BuyButton);
        Player.Tap(Player.Find<PurchaseUI>().Confirm);
        Player.ClosePopup();
    }

    /// <summary>
    /// Reads the quantity inside the client through Client.Run, as the game state belongs to it.
    /// </summary>
    private double Potions() => Player.Client.Run(() => Game.Item.Quantity("stamina_potion"));
}
