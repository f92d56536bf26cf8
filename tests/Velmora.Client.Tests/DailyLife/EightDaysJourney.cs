using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.DailyLife;

/// <summary>
/// Eight days of a player's round, by pointer and with a restart every morning: the shop with currency and through
/// the store, the market's restock, adverts watched and skipped, quests, vouchers and the pass, and the daily and
/// weekly resets between them. Whatever was paid is paid once, for a double tap as for a restart.
/// </summary>
public sealed class EightDaysJourney : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private double Tracker(string name) => _game.Evaluate<double>($"Tracker.Get('{name}')");

    /// <summary>What only a purchase gives, and so what a purchase delivered twice would show.</summary>
    private (double Purchases, double Rubies, bool Premium) Bought() =>
        (
            Tracker("Cume.Shop"),
            _game.Balance("RBY"),
            _game.Evaluate<bool>("MissionPass.IsPremium('battlepass')")
        );

    [Fact]
    public void Eight_days_of_shop_adverts_quests_and_pass_pay_each_thing_once_and_reset_by_day_and_week()
    {
        _game.Grant("{ { Currency = 'DIA', Amount = 5000 }, { Currency = 'GLD', Amount = 500000 } }");
        var (week, weeksTurned, weeklyDone) = (Tracker("Calendar.Week"), 0, 0);
        var (weeklyActivity, scrollsBought) = (0.0, false);
        var bought = Bought();

        for (var day = 1; day <= 8; day++)
        {
            if (day > 1)
            {
                _game.Restart(away: TimeSpan.FromDays(1));
                Assert.Equal(bought, Bought());
            }

            _game.Script("Tracker.Set('Scenario', 1005)");
            _game.DismissPopups();

            // Each morning the daily limits, quests and adverts start again, and the welcome voucher pays a step.
            Assert.Equal(day - 1, _game.Evaluate<double>("Voucher.RedeemedCount({ ID = 'welcome' })"));
            Assert.Equal(0, Tracker("Daily.Shop.stamina_potions"));
            Assert.Equal(0, Tracker("Daily.Activity"));
            Assert.Equal(5, _game.Balance("ADV"));

            // The weekly ones only once the week has turned.
            if (Tracker("Calendar.Week") != week)
            {
                (week, weeklyActivity, scrollsBought) = (Tracker("Calendar.Week"), 0, false);
                weeksTurned++;
                Assert.Equal(1, Tracker("Weekly.Login"));
                Assert.Equal(0, Tracker("Weekly.Shop.summoning_scroll"));
            }
            else if (scrollsBought)
            {
                Assert.Equal(5, Tracker("Weekly.Shop.summoning_scroll"));
            }

            Assert.Equal(weeklyActivity, Tracker("Weekly.Activity"));

            Shop(day, ref scrollsBought);
            Adverts(skipFirst: day == 1);
            weeklyActivity += 20;
            if (Quests())
            {
                weeklyActivity += 50;
                weeklyDone++;
            }

            Assert.Equal(40, Tracker("Daily.Activity"));
            Pass(buyPremium: day == 1);
            bought = Bought();

            // A restart within the day pays nothing again and offers nothing that was taken.
            if (day == 1)
            {
                _game.Restart(away: TimeSpan.FromMinutes(1));
                _game.DismissPopups();
                Assert.Equal(bought, Bought());
                Assert.Equal(40, Tracker("Daily.Activity"));
                Assert.Equal(4, _game.Balance("ADV"));
            }
        }

        // Eight logins on eight days across one turn of the week, of which some week may have held five.
        Assert.Equal(8, Tracker("Cume.Login"));
        Assert.Equal(1, weeksTurned);
        Assert.InRange(weeklyDone, 0, 1);
        Assert.DoesNotContain(
            "welcome",
            _game.Client.Run(() =>
                Game
                    .Voucher.GetActiveVouchers()!
                    .Values<LuaTable>()
                    .Select(voucher => voucher.Get<string>("ID"))
            )
        );

        // The pass has climbed a tier for every two days' quests; both tracks of each tier reached pay once.
        var pass = OpenPass();
        Assert.Equal("5", pass.TierTextMesh.Text);
        var gold = _game.Balance("GLD");
        var collect = _game.Reach(pass.CollectButton);
        _game.TapAt(collect);
        _game.TapAt(collect);
        Assert.Single(_game.All<PayloadView>());
        _game.ClosePopup();
        Assert.True(_game.Balance("GLD") > gold);
        Assert.False(pass.CollectButton.GameObject.IsActive);
        Assert.All(
            _game.All<MissionPassTierCard>().Take(5),
            card => Assert.True(card.CollectedIndicator.IsActive)
        );
        _game.ClosePopup();

        var (collected, purchases) = (_game.Balance("GLD"), Bought());
        _game.Restart(away: TimeSpan.FromMinutes(1));
        _game.DismissPopups();
        Assert.False(OpenPass().CollectButton.GameObject.IsActive);
        Assert.Equal((collected, purchases), (_game.Balance("GLD"), Bought()));
    }

    /// <summary>A potion by a double tap, the week's scrolls, rubies through the store on the first day, and a restock.</summary>
    private void Shop(int day, ref bool scrollsBought)
    {
        _game.Tap("UI/Hub/Shop");
        if (day == 1)
        {
            _game.Tap("UI/Shop/Tab/Treasury");
            var pouch = _game.Find<StaticShop>().Cards["rubies_pouch"];
            _game.Tap(pouch.BuyButton);
            _game.Tap(_game.Find<PurchaseUI>().Confirm);
            _game.Tap("UI/StandInStore/Pay");
            _game.Until(() => _game.Balance("RBY") == 60);
            _game.ClosePopup();
        }

        _game.Tap("UI/Shop/Tab/Supplies");
        _game.Wait(0.2);
        var page = _game.Find<StaticShop>();
        var diamonds = _game.Balance("DIA");
        _game.BuyByDoubleTap(page.Cards["stamina_potions"]);
        Assert.Equal(diamonds - 50, _game.Balance("DIA"));
        Assert.Equal(1, Tracker("Daily.Shop.stamina_potions"));

        if (!scrollsBought)
        {
            var scrolls = page.Cards["summoning_scroll"];
            for (var count = 0; count < 5; count++)
            {
                _game.Tap(scrolls.BuyButton);
                _game.Tap(_game.Find<PurchaseUI>().Confirm);
                _game.ClosePopup();
            }

            Assert.True(scrolls.SoldOut!.IsActive);
            scrollsBought = true;
        }

        if (day is 1 or 5)
        {
            _game.Tap("UI/Shop/Tab/Market");
            var market = _game.Find<DynamicShop>();
            _game.Wait(0.2);
            var (cards, before) = (market.Cards.Values.ToList(), _game.Balance("DIA"));
            _game.Tap(market.RerollButton);
            _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
            _game.Wait(0.2);
            Assert.Equal(before - 20, _game.Balance("DIA"));
            Assert.All(cards, card => Assert.False(card.IsAlive()));
        }

        _game.Back();
    }

    /// <summary>An advert watched to the end pays a ticket's offer; one skipped pays and costs nothing.</summary>
    private void Adverts(bool skipFirst)
    {
        var tickets = _game.Balance("ADV");
        _game.Tap("UI/Hub/Adverts");
        var machine = _game.Find<AdVending>();
        if (skipFirst)
        {
            _game.Tap(machine.Cards[0].WatchButton);
            _game.Tap("UI_MESSAGEBOX_BUTTON_CANCEL");
            _game.Wait(0.5);
            Assert.False(_game.Shows<PayloadView>());
            Assert.Equal(tickets, _game.Balance("ADV"));
        }

        _game.Tap(machine.Cards[0].WatchButton);
        _game.Tap("UI/StandIn/Video/Watch");
        _game.Find<PayloadView>();
        _game.ClosePopup();
        _game.ClosePopup();
        Assert.Equal(tickets - 1, _game.Balance("ADV"));
    }

    /// <summary>The day's login and shopping quests, and the weekly login once five days of the week were seen.</summary>
    /// <returns>Whether the weekly quest was collected.</returns>
    private bool Quests()
    {
        _game.Tap(_game.Find<Sidebar>().QuestsButton);
        Collect("Daily.Quest.Login");
        Collect("Daily.Quest.Shop");
        var weekly =
            Tracker("Weekly.Login") >= 5
            && _game.Evaluate<bool>(
                "not CS.VOSK.QuestHub.Instance:GetQuests('Quest/Weekly')['Weekly.Quest.Login'].Collected"
            );
        if (weekly)
        {
            _game.Tap(_game.Find<global::Quests>().Tabs[1]);
            Collect("Weekly.Quest.Login");
        }

        _game.ClosePopup();
        return weekly;
    }

    /// <summary>The pass's daily quest, and on the first day its premium track bought through the store.</summary>
    private void Pass(bool buyPremium)
    {
        var pass = OpenPass();
        if (buyPremium)
        {
            _game.BuyPremium(pass);
            Assert.False(pass.UpgradeButton.GameObject.IsActiveInHierarchy);
        }

        Collect("Daily.Pass.Login");
        _game.ClosePopup();
    }

    private MissionPass OpenPass()
    {
        _game.Tap(_game.Find<Tavern>().MissionPassButton.OpenButton);
        return _game.Find<MissionPass>();
    }

    /// <summary>Collects a quest by a double tap on its button, and closes what it paid.</summary>
    private void Collect(string quest)
    {
        var button = _game.Reach(_game.Find<QuestUI>(row => row.Quest?.ID == quest).CollectButton!);
        _game.TapAt(button);
        _game.TapAt(button);
        Assert.Single(_game.All<PayloadView>());
        _game.ClosePopup();
        Assert.True(_game.Evaluate<bool>($"Tracker.Get('{quest}') > 0"));
    }
}
