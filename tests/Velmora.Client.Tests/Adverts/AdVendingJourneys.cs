using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Adverts;

public sealed class AdVendingJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public AdVendingJourneys() => _game.Script("Tracker.Set('Scenario', 1003)");

    public void Dispose() => _game.Dispose();

    private double Tickets => _game.Balance("ADV");

    private double Potions => _game.Client.Run(() => Game.Item.Quantity("stamina_potion"));

    [Fact]
    public void An_advert_watched_to_the_end_pays_its_offer_and_one_skipped_or_missing_pays_nothing()
    {
        var potions = Potions;
        var machine = Open();
        Assert.Equal(4, machine.Cards.Count);
        Assert.Equal("5 of 5 adverts left today", machine.AvailabilityTextMesh.Text);
        AssertCardsFillTheWidthInTheirShape(machine);
        _game.Screenshot("adverts");

        _game.Tap(machine.Cards[1].WatchButton);
        _game.Tap("UI/StandIn/Video/Watch");
        _game.Find<PayloadView>();
        Assert.Equal((potions + 1, 4), (Potions, Tickets));
        _game.ClosePopup();
        _game.Wait(1.1);
        Assert.Matches("^00:09:5\\d$", machine.Cards[0].WatchLabelTextMesh.Text);
        _game.Screenshot("adverts-waiting");

        _game.Tap(machine.Cards[2].WatchButton);
        Assert.True(_game.Shows("UI/AdVending/Label/NotYetAvailable"));
        _game.ClosePopup();

        _game.Skip(TimeSpan.FromMinutes(10));
        Assert.Equal("Watch", machine.Cards[0].WatchLabelTextMesh.Text);
        _game.Tap(machine.Cards[2].WatchButton);
        _game.Tap("UI_MESSAGEBOX_BUTTON_CANCEL");
        _game.Wait(0.5);
        Assert.False(_game.Shows<PayloadView>());

        _game.Client.Run(() => ((StandInVideo)RewardedVideo.Service).IsAvailable = false);
        _game.Tap(machine.Cards[2].WatchButton);
        Assert.True(_game.Shows("UI/AdVending/Label/NoAdsAvailable"));
        _game.ClosePopup();
        Assert.Equal(4, Tickets);

        _game.Restart();
        Assert.Equal((potions + 1, 4), (Potions, Tickets));
        _game.Skip(TimeSpan.FromDays(1));
        Assert.Equal(5, Tickets);
    }

    /// <summary>Each card spans the list at the shape of its template, one below the other with a gap of 4.</summary>
    private void AssertCardsFillTheWidthInTheirShape(AdVending machine)
    {
        var (width, sizes, tops) = _game.Client.Run(() =>
            (
                machine.Contents.Width,
                machine.Cards.Select(card => card.Rect.Size).ToList(),
                machine.Cards.Select(card => card.Rect.AnchoredPosition.Y).ToList()
            )
        );
        Assert.All(sizes, size => Assert.Equal((width, width * 160 / 720), (size.X, size.Y)));
        Assert.Equal(tops.Skip(1), tops.Zip(sizes, (top, size) => top - size.Y - 4).SkipLast(1));
    }

    [Fact]
    public void The_pay_or_watch_popup_pays_or_plays_and_says_which()
    {
        var outcomes = new List<bool>();
        AdVendingPurchase Offer(bool ads) =>
            _game.Client.Run(() =>
            {
                var popup = Director.InstantiateUI<AdVendingPurchase>(
                    UIFactory.Instance.AdVendingPurchasePrefab,
                    Director.CanvasTypes.Popup
                );
                (popup.AdsAvailable, popup.Recipe) = (
                    ads,
                    TestScripts.Table("{ Currency = 'DIA', Amount = 50 }")
                );
                popup.OnPurchased += outcomes.Add;
                return popup;
            });

        _game.Grant("{ Currency = 'DIA', Amount = 70 - CS.Game.Account.Wallet.Balance('DIA') }");
        var popup = Offer(ads: false);
        _game.Wait(0.2);
        Assert.False(popup.WatchButton.GameObject.IsActive);
        _game.Screenshot("adverts-pay-or-watch");
        _game.Tap(popup.PurchaseButton.Button);
        Assert.Equal([false], outcomes);
        Assert.Equal(20, _game.Balance("DIA"));

        _game.Tap(Offer(ads: false).PurchaseButton.Button);
        Assert.True(_game.Shows("UI/Warning/InsufficientResources"));
        Assert.Equal(20, _game.Balance("DIA"));
        _game.ClosePopup();

        popup = Offer(ads: true);
        _game.Tap(popup.WatchButton);
        _game.Tap("UI/StandIn/Video/Watch");
        _game.Until(() => !popup.IsAlive());
        Assert.Equal([false, true], outcomes);
    }

    private AdVending Open()
    {
        _game.Tap("UI/Hub/Adverts");
        var machine = _game.Find<AdVending>();
        _game.Wait(0.2);
        return machine;
    }
}
