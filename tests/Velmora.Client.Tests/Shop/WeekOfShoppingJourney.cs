/*
 * Plays eight days in one running game to check what the passing of time does to shop limits, a
 * voucher and advert tickets. The first day uses up the scroll limit and one ticket. Each pass of
 * the loop then skips a day, checks what was reset, and spends again so that the next day has
 * something to reset. The helpers start from the hub and return to it, so they can be called in
 * any order.
 */
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Shop;

public sealed class WeekOfShoppingJourney : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private double Tracker(string name) => _game.Evaluate<double>($"Tracker.Get('{name}')");

    [Fact]
    public void Over_eight_days_limits_turn_daily_and_weekly_vouchers_pay_a_step_a_day_and_adverts_refill()
    {
        _game.Grant("{ { Currency = 'DIA', Amount = 5000 }, { Currency = 'GLD', Amount = 500000 } }");
        _game.Script("Tracker.Set('Scenario', 1003)");
        BuyAllScrolls();
        WatchAnAdvert();
        var week = Tracker("Calendar.Week");
        var weekTurned = false;

        for (var day = 2; day <= 8; day++)
        {
            _game.Skip(TimeSpan.FromDays(1));
            _game.DismissPopups();
            // The voucher pays one step a day: 1 is redeemed on day 2 and 7 on day 8.
            Assert.Equal(day - 1, _game.Evaluate<double>("Voucher.RedeemedCount({ ID = 'welcome' })"));

            // The daily limits are lifted every day, the weekly one only once the week has turned.
            Assert.Equal(0, Tracker("Daily.Shop.stamina_potions"));
            var scrolls = Tracker("Weekly.Shop.summoning_scroll");
            // The test doesn't fix the weekday it starts on, so it compares week numbers to learn
            // when the limit should lift.
            if (Tracker("Calendar.Week") != week)
            {
                (week, weekTurned) = (Tracker("Calendar.Week"), true);
                Assert.Equal(0, scrolls);
                BuyAllScrolls();
            }
            else
            {
                Assert.Equal(5, scrolls);
            }

            Assert.Equal(5, _game.Balance("ADV"));
            WatchAnAdvert();
        }

        // Seven skipped days must cross a week's end; without this, a calendar that stood still
        // would pass through the other branch.
        Assert.True(weekTurned);
        Assert.DoesNotContain(
            "welcome",
            _game.Client.Run(() =>
                Game
                    .Voucher.GetActiveVouchers()!
                    .Values<LuaTable>()
                    .Select(voucher => voucher.Get<string>("ID"))
            )
        );
    }

    private void BuyAllScrolls()
    {
        _game.Tap("UI/Hub/Shop");
        _game.Tap("UI/Shop/Tab/Supplies");
        _game.Wait(0.2);
        var scrolls = _game.Find<StaticShop>().Cards["summoning_scroll"];
        for (var bought = 0; bought < 5; bought++)
        {
            _game.Tap(scrolls.BuyButton);
            _game.Tap(_game.Find<PurchaseUI>().Confirm);
            _game.ClosePopup();
        }

        // The fifth purchase reaches the weekly limit, so a sixth pass would find nothing to buy.
        Assert.True(scrolls.SoldOut!.IsActive);
        _game.Back();
    }

    private void WatchAnAdvert()
    {
        var tickets = _game.Balance("ADV");
        _game.Tap("UI/Hub/Adverts");
        var machine = _game.Find<AdVending>();
        _game.Tap(machine.Cards[0].WatchButton);
        _game.Tap("UI/StandIn/Video/Watch");
        _game.Find<PayloadView>();
        _game.ClosePopup();
        _game.ClosePopup();
        Assert.Equal(tickets - 1, _game.Balance("ADV"));
    }
}
