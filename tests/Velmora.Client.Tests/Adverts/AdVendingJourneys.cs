/*
 * Plays through the advert machine and the pay-or-watch popup as a player would, and checks
 * balances, labels and messages. The first journey is one chain, in which each step relies on the
 * tickets and the waiting time that the last one left. The second creates its popup directly
 * instead of going through the hub, and collects what the popup reports.
 */
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Adverts;

public sealed class AdVendingJourneys : HubTest
{
    public AdVendingJourneys() => Player.Script("Tracker.Set('Scenario', 1003)");

    private double Tickets => Player.Balance("ADV");

    private double Potions => Player.Client.Run(() => Game.Item.Quantity("stamina_potion"));

    [Fact]
    public void An_advert_watched_to_the_end_pays_its_offer_and_one_skipped_or_missing_pays_nothing()
    {
        var potions = Potions;
        var machine = Open();
        Assert.Equal(4, machine.Cards.Count);
        Assert.Equal("5 of 5 adverts left today", machine.AvailabilityTextMesh.Text);
        AssertCardsFillTheWidthInTheirShape(machine);
        Player.Screenshot("adverts");

        Player.Tap(machine.Cards[1].WatchButton);
        Player.Tap("UI/StandIn/Video/Watch");
        Player.Find<PayloadView>();
        Assert.Equal((potions + 1, 4), (Potions, Tickets));
        Player.ClosePopup();
        Player.Wait(1.1);
        // The label read is card 0's although card 1 was watched: the wait holds for the whole
        // machine. The pattern takes 00:09:50 to 00:09:59, which leaves a slow run some seconds.
        Assert.Matches("^00:09:5\\d$", machine.Cards[0].WatchLabelTextMesh.Text);
        Player.Screenshot("adverts-waiting");

        Player.Tap(machine.Cards[2].WatchButton);
        Assert.True(Player.Shows("UI/AdVending/Label/NotYetAvailable"));
        Player.ClosePopup();

        // This outlasts the wait, so the next tap reaches the video instead of the refusal above.
        Player.Skip(TimeSpan.FromMinutes(10));
        Assert.Equal("Watch", machine.Cards[0].WatchLabelTextMesh.Text);
        Player.Tap(machine.Cards[2].WatchButton);
        Player.Tap("UI_MESSAGEBOX_BUTTON_CANCEL");
        Player.Wait(0.5);
        Assert.False(Player.Shows<PayloadView>());
        // An advert left before its end says that it brings nothing.
        Assert.True(Player.Shows("UI/AdVending/Label/NotWatched"));
        Player.ClosePopup();

        Player.Client.Run(() => ((StandInVideo)RewardedVideo.Service).IsAvailable = false);
        Player.Tap(machine.Cards[2].WatchButton);
        Assert.True(Player.Shows("UI/AdVending/Label/NoAdsAvailable"));
        Player.ClosePopup();
        // One check for both the skipped and the missing advert: the count is still the 4 that the
        // first advert left of 5.
        Assert.Equal(4, Tickets);

        Player.Restart();
        Assert.Equal((potions + 1, 4), (Potions, Tickets));
        Player.Skip(TimeSpan.FromDays(1));
        Assert.Equal(5, Tickets);
    }

    /// <summary>Each card spans the list at the shape of its template, one below the other with a gap of 4.</summary>
    private void AssertCardsFillTheWidthInTheirShape(AdVending machine)
    {
        var (width, sizes, tops) = Player.Client.Run(() =>
            (
                machine.Contents.Width,
                machine.Cards.Select(card => card.Rect.Size).ToList(),
                machine.Cards.Select(card => card.Rect.AnchoredPosition.Y).ToList()
            )
        );
        // A list 720 wide needs cards 160 high, and one 360 wide needs 80.
        Assert.All(sizes, size => Assert.Equal((width, width * 160 / 720), (size.X, size.Y)));
        // Y falls down the list: below a card with its top at 0 and a height of 160, the next top
        // is -164. The last card has no successor, hence SkipLast.
        Assert.Equal(tops.Skip(1), tops.Zip(sizes, (top, size) => top - size.Y - 4).SkipLast(1));
    }

    [Fact]
    public void The_pay_or_watch_popup_pays_or_plays_and_says_which()
    {
        // Gathers what OnPurchased passes on: false for a payment, true for a watched advert.
        var outcomes = new List<bool>();
        AdVendingPurchase Offer(bool ads) =>
            Player.Client.Run(() =>
            {
                var popup = Director.InstantiateUI<AdVendingPurchase>(
                    UIFactory.Instance.AdVendingPurchasePrefab,
                    Director.CanvasTypes.Popup
                );
                (popup.AdsAvailable, popup.Recipe) = (
                    ads,
                    new RecipeList(TestScripts.Table("{ Currency = 'DIA', Amount = 50 }"))
                );
                popup.OnPurchased += outcomes.Add;
                return popup;
            });

        // Grants the difference, so the balance is 70 whatever it was before. That pays the price
        // of 50 once and leaves 20, too little for a second time.
        Player.Grant("{ Currency = 'DIA', Amount = 70 - CS.Game.Account.Wallet.Balance('DIA') }");
        var popup = Offer(ads: false);
        Player.Wait(0.2);
        Assert.False(popup.WatchButton.GameObject.IsActive);
        Player.Screenshot("adverts-pay-or-watch");
        Player.Tap(popup.PurchaseButton.Button);
        Assert.Equal([false], outcomes);
        Assert.Equal(20, Player.Balance("DIA"));

        Player.Tap(Offer(ads: false).PurchaseButton.Button);
        Assert.True(Player.Shows("UI/Warning/InsufficientResources"));
        Assert.Equal(20, Player.Balance("DIA"));
        Player.ClosePopup();

        popup = Offer(ads: true);
        Player.Tap(popup.WatchButton);
        Player.Tap("UI/StandIn/Video/Watch");
        // The popup closes some time after the tap, so the outcomes are read only once it is gone.
        // The list also shows that the refused payment reported nothing.
        Player.Until(() => !popup.IsAlive());
        Assert.Equal([false, true], outcomes);
    }

    private AdVending Open()
    {
        Player.Tap("UI/Hub/Adverts");
        var machine = Player.Find<AdVending>();
        Player.Wait(0.2);
        return machine;
    }
}
