using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.DailyLife;

/// <summary>
/// Eight days of a player's round, by pointer and with a restart every morning: the shop with currency and through
/// the store, the market's restock, adverts watched and skipped, quests, vouchers and the pass, and the daily and
/// weekly resets between them. Whatever was paid is paid once, for a double tap as for a restart.
/// </summary>
public sealed class EightDaysJourney : HubTest
{
    private double Tracker(string name) => Player.Evaluate<double>($"Tracker.Get('{name}')");

    /// <summary>What only a purchase gives, and so what a purchase delivered twice would show.</summary>
    private (double Purchases, double Rubies, bool Premium) Bought() =>
        (
            Tracker("Cume.Shop"),
            Player.Balance("RBY"),
            Player.Evaluate<bool>("MissionPass.IsPremium('battlepass')")
        );

    [Fact]
    public void Eight_days_of_shop_adverts_quests_and_pass_pay_each_thing_once_and_reset_by_day_and_week()
    {
        Player.Grant("{ { Currency = 'DIA', Amount = 5000 }, { Currency = 'GLD', Amount = 500000 } }");
        var (week, weeksTurned, weeklyDone) = (Tracker("Calendar.Week"), 0, 0);
        var (weeklyActivity, scrollsBought) = (0.0, false);
        var bought = Bought();

        for (var day = 1; day <= 8; day++)
        {
            if (day > 1)
            {
                Player.Restart(away: TimeSpan.FromDays(1));
                Assert.Equal(bought, Bought());
            }

            Player.Script("Tracker.Set('Scenario', 1005)");
            Player.DismissPopups();

            // Each morning the daily limits, quests and adverts start again, and the welcome voucher pays a step.
            Assert.Equal(day - 1, Player.Evaluate<double>("Voucher.RedeemedCount({ ID = 'welcome' })"));
            Assert.Equal(0, Tracker("Daily.Shop.stamina_potions"));
            Assert.Equal(0, Tracker("Daily.Activity"));
            Assert.Equal(5, Player.Balance("ADV"));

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
                Player.Restart(away: TimeSpan.FromMinutes(1));
                Player.DismissPopups();
                Assert.Equal(bought, Bought());
                Assert.Equal(40, Tracker("Daily.Activity"));
                Assert.Equal(4, Player.Balance("ADV"));
            }
        }

        // Eight logins on eight days across one turn of the week, of which some week may have held five.
        Assert.Equal(8, Tracker("Cume.Login"));
        Assert.Equal(1, weeksTurned);
        Assert.InRange(weeklyDone, 0, 1);
        Assert.DoesNotContain(
            "welcome",
            Player.Client.Run(() =>
                Game
                    .Voucher.GetActiveVouchers()
                    .Table!.Values<LuaTable>()
                    .Select(voucher => voucher.Get<string>("ID"))
            )
        );

        // The pass has climbed a tier for every two days' quests, and as much again for the pass's tasks that were done
        // but left uncollected, which paid as their days ended; both tracks of each tier reached pay once.
        var pass = OpenPass();
        Assert.Equal("10", pass.TierTextMesh.Text);
        var gold = Player.Balance("GLD");
        var collect = Player.Reach(pass.CollectButton);
        Player.TapAt(collect);
        Player.TapAt(collect);
        Assert.Single(Player.All<PayloadView>());
        Player.ClosePopup();
        Assert.True(Player.Balance("GLD") > gold);
        Assert.False(pass.CollectButton.GameObject.IsActive);
        Assert.All(
            Player.All<MissionPassTierCard>().Take(5),
            card => Assert.True(card.CollectedIndicator.IsActive)
        );
        Player.ClosePopup();

        var (collected, purchases) = (Player.Balance("GLD"), Bought());
        Player.Restart(away: TimeSpan.FromMinutes(1));
        Player.DismissPopups();
        Assert.False(OpenPass().CollectButton.GameObject.IsActive);
        Assert.Equal((collected, purchases), (Player.Balance("GLD"), Bought()));
    }

    /// <summary>A potion by a double tap, the week's scrolls, rubies through the store on the first day, and a restock.</summary>
    private void Shop(int day, ref bool scrollsBought)
    {
        Player.Tap("UI/Hub/Shop");
        if (day == 1)
        {
            Player.Tap("UI/Shop/Tab/Treasury");
            var pouch = Player.Find<StaticShop>().Cards["rubies_pouch"];
            Player.Tap(pouch.BuyButton);
            Player.Tap(Player.Find<PurchaseUI>().Confirm);
            Player.Tap("UI/StandInStore/Pay");
            Player.Until(() => Player.Balance("RBY") == 60);
            Player.ClosePopup();
        }

        Player.Tap("UI/Shop/Tab/Supplies");
        Player.Wait(0.2);
        var page = Player.Find<StaticShop>();
        var diamonds = Player.Balance("DIA");
        Player.BuyByDoubleTap(page.Cards["stamina_potions"]);
        Assert.Equal(diamonds - 50, Player.Balance("DIA"));
        Assert.Equal(1, Tracker("Daily.Shop.stamina_potions"));

        if (!scrollsBought)
        {
            var scrolls = page.Cards["summoning_scroll"];
            for (var count = 0; count < 5; count++)
            {
                Player.Tap(scrolls.BuyButton);
                Player.Tap(Player.Find<PurchaseUI>().Confirm);
                Player.ClosePopup();
            }

            Assert.True(scrolls.SoldOut!.IsActive);
            scrollsBought = true;
        }

        if (day is 1 or 5)
        {
            Player.Tap("UI/Shop/Tab/Market");
            var market = Player.Find<DynamicShop>();
            Player.Wait(0.2);
            var (cards, before) = (market.Cards.Values.ToList(), Player.Balance("DIA"));
            Player.Tap(market.RerollButton);
            Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
            Player.Wait(0.2);
            Assert.Equal(before - 20, Player.Balance("DIA"));
            Assert.All(cards, card => Assert.False(card.IsAlive()));
        }

        Player.Back();
    }

    /// <summary>An advert watched to the end pays a ticket's offer; one skipped pays and costs nothing.</summary>
    private void Adverts(bool skipFirst)
    {
        var tickets = Player.Balance("ADV");
        Player.Tap("UI/Hub/Adverts");
        var machine = Player.Find<AdVending>();
        if (skipFirst)
        {
            Player.Tap(machine.Cards[0].WatchButton);
            Player.Tap("UI_MESSAGEBOX_BUTTON_CANCEL");
            Player.Wait(0.5);
            Assert.False(Player.Shows<PayloadView>());
            Assert.Equal(tickets, Player.Balance("ADV"));
            Player.ClosePopup();
        }

        Player.Tap(machine.Cards[0].WatchButton);
        Player.Tap("UI/StandIn/Video/Watch");
        Player.Find<PayloadView>();
        Player.ClosePopup();
        Player.ClosePopup();
        Assert.Equal(tickets - 1, Player.Balance("ADV"));
    }

    /// <summary>The day's login and shopping quests, and the weekly login once five days of the week were seen.</summary>
    /// <returns>Whether the weekly quest was collected.</returns>
    private bool Quests()
    {
        Player.Tap(Player.Find<Sidebar>().QuestsButton);
        Collect("Daily.Quest.Login");
        Collect("Daily.Quest.Shop");
        var weekly =
            Tracker("Weekly.Login") >= 5
            && Player.Evaluate<bool>(
                "not CS.VOSK.QuestHub.Instance:GetQuests('Quest/Weekly')['Weekly.Quest.Login'].Collected"
            );
        if (weekly)
        {
            Player.Tap(Player.Find<Screens.Social.Quests>().Tabs[1]);
            Collect("Weekly.Quest.Login");
        }

        Player.ClosePopup();
        return weekly;
    }

    /// <summary>The pass's daily quest, and on the first day its premium track bought through the store.</summary>
    private void Pass(bool buyPremium)
    {
        var pass = OpenPass();
        if (buyPremium)
        {
            Player.BuyPremium(pass);
            Assert.False(pass.UpgradeButton.GameObject.IsActiveInHierarchy);
        }

        Collect("Daily.Pass.Login");
        Player.ClosePopup();
    }

    private MissionPass OpenPass()
    {
        Player.Tap(Player.Find<Tavern>().MissionPassButton.OpenButton);
        return Player.Find<MissionPass>();
    }

    /// <summary>Collects a quest by a double tap on its button, and closes what it paid.</summary>
    private void Collect(string quest)
    {
        var button = Player.Reach(Player.Find<QuestUI>(row => row.Quest?.ID == quest).CollectButton!);
        Player.TapAt(button);
        Player.TapAt(button);
        Assert.Single(Player.All<PayloadView>());
        Player.ClosePopup();
        Assert.True(Player.Evaluate<bool>($"Tracker.Get('{quest}') > 0"));
    }
}
