using Velmora.Client.Screens.Modes.Vouchers;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Windows;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Vouchers;

public sealed class VoucherJourneys : HubTest
{
    [Fact]
    public void Vouchers_pop_up_when_a_step_falls_due_pay_it_once_and_wait_for_each_other()
    {
        // The flash sales of the same milestones have come and gone.
        Player.Script(
            """
            local Player = require("lib/player")
            Player.SaveState("Shop", { Sales = { first_steps = 1, armourers_cache = 1, wanderers_pack = 1 } })
            """
        );
        Player.Tap("UI/Hub/Vouchers");
        Assert.True(Player.Find<VoucherTray>().EmptyNotice.GameObject.IsActive);
        Player.Tap(Player.Find<VoucherTray>().PassiveCloseButton);

        // From the next day on the vouchers pop up by themselves, one after the other, and pay what is due at once.
        var diamonds = Player.Balance("DIA");
        Player.Script("Tracker.Set('Scenario', 1002)");
        ForgetTheDaysTasks();
        Player.Skip(TimeSpan.FromDays(1));
        var welcome = Player.Find<Voucher>();
        Player.Find<PayloadView>();
        Player.Screenshot("voucher-welcome");
        Assert.Equal(diamonds + 100, Player.Balance("DIA"));
        Assert.Equal([true, false], welcome.Icons.Take(2).Select(icon => icon.Selected));
        Player.ClosePopup();
        Player.Screenshot("voucher-week");
        Player.ClosePopup();

        var pathfinder = Player.Find<Voucher>();
        Player.Find<PayloadView>();
        Assert.Equal(diamonds + 150, Player.Balance("DIA"));
        Player.ClosePopup();
        Player.ClosePopup();

        // A milestone reached later pops its voucher at the next look, a minute on at most.
        Player.Script("Tracker.Set('Scenario', 1004)");
        Player.Wait(61);
        pathfinder = Player.Find<Voucher>();
        Player.Until(() => pathfinder.Icons[1].Selected);
        Assert.Single(Player.All<PayloadView>());
        while (Player.Shows<PopupUI>())
            Player.ClosePopup();

        Player.Tap("UI/Hub/Vouchers");
        var tray = Player.Find<VoucherTray>();
        Player.Wait(0.2);
        Assert.Equal(248, tray.Frame.Width);
        Player.Screenshot("voucher-tray");
        Player.Tap(tray.Vouchers[1].UI);
        Assert.False(tray.IsAlive());
        Player.Find<Voucher>();
        Player.ClosePopup();

        // Nothing is due again on the same day, also after a restart; the next day both are due, one by one.
        Player.Restart();
        Player.Wait(2);
        Assert.False(Player.Shows<Voucher>());
        Player.Script("Tracker.Set('Scenario', 1006)");
        ForgetTheDaysTasks();
        Player.Skip(TimeSpan.FromDays(1));
        Player.Find<Voucher>();
        Player.Wait(1.5);
        Assert.Single(Player.All<Voucher>());
        var popped = new HashSet<string>();
        while (Player.Shows<PopupUI>())
        {
            if (Player.Shows<Voucher>())
                popped.Add(Player.Find<Voucher>().NameTextMeshes[0].Text);

            Player.ClosePopup();
            Player.Step();
        }

        Assert.Equal(2, popped.Count);
        Assert.Equal(diamonds + 250, Player.Balance("DIA"));
        Assert.Equal(
            (2, 3),
            Player.Client.Run(() =>
            {
                var active = Game.Voucher.GetActiveVouchers();
                return (Game.Voucher.RedeemedCount(active[0]), Game.Voucher.RedeemedCount(active[1]));
            })
        );
    }

    [Fact]
    public void Steps_that_fall_due_together_show_each_gift_once_with_what_they_paid_of_it()
    {
        Player.Script(
            """
            local Player = require("lib/player")
            Player.SaveState("Shop", { Sales = { first_steps = 1, armourers_cache = 1, wanderers_pack = 1 } })
            Tracker.Set('Scenario', 2001)
            """
        );
        ForgetTheDaysTasks();
        Player.Skip(TimeSpan.FromDays(1));

        // The pathfinder's purse pays all five of its steps at once, two of them in diamonds.
        var shown = new List<List<string>>();
        for (Player.Wait(1.5); Player.Shows<PopupUI>(); Player.Wait(1.5))
        {
            if (Player.Shows<PayloadView>())
                shown.Add(
                    Player.Client.Run(() =>
                        Player
                            .Find<PayloadView>()
                            .GameObject.GetAllInChildren<Depiction>()
                            .Select(picture => picture.Payload?.Table.Get<string>("Currency") ?? "")
                            .Where(currency => currency != "")
                            .ToList()
                    )
                );
            Player.ClosePopup();
        }

        Assert.Contains(shown, gifts => gifts.Contains("DIA") && gifts.Contains("SCR"));
        Assert.All(shown, gifts => Assert.Equal(gifts.Distinct(), gifts));
    }

    /// <summary>
    /// Leaves nothing of the day's or the week's tasks done, so that nothing is paid for them as the day ends and only
    /// the vouchers open by themselves.
    /// </summary>
    private void ForgetTheDaysTasks() => Player.Script("Tracker.Reset('Daily.') Tracker.Reset('Weekly.')");
}
