using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Vouchers;

public sealed class VoucherJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Vouchers_pop_up_when_a_step_falls_due_pay_it_once_and_wait_for_each_other()
    {
        // The flash sales of the same milestones have come and gone.
        _game.Script(
            """
            local Player = require("lib/player")
            Player.SaveState("Shop", { Sales = { first_steps = 1, armourers_cache = 1, wanderers_pack = 1 } })
            """
        );
        _game.Tap("UI/Hub/Vouchers");
        Assert.True(_game.Find<VoucherTray>().EmptyNotice.GameObject.IsActive);
        _game.Tap(_game.Find<VoucherTray>().PassiveCloseButton);

        // From the next day on the vouchers pop up by themselves, one after the other, and pay what is due at once.
        var diamonds = _game.Balance("DIA");
        _game.Script("Tracker.Set('Scenario', 1002)");
        _game.Skip(TimeSpan.FromDays(1));
        var welcome = _game.Find<Voucher>();
        _game.Find<PayloadView>();
        _game.Screenshot("voucher-welcome");
        Assert.Equal(diamonds + 100, _game.Balance("DIA"));
        Assert.Equal([true, false], welcome.Icons.Take(2).Select(icon => icon.Selected));
        _game.ClosePopup();
        _game.Screenshot("voucher-week");
        _game.ClosePopup();

        var pathfinder = _game.Find<Voucher>();
        _game.Find<PayloadView>();
        Assert.Equal(diamonds + 150, _game.Balance("DIA"));
        _game.ClosePopup();
        _game.ClosePopup();

        // A milestone reached later pops its voucher at the next look, a minute on at most.
        _game.Script("Tracker.Set('Scenario', 1004)");
        _game.Wait(61);
        pathfinder = _game.Find<Voucher>();
        _game.Until(() => pathfinder.Icons[1].Selected);
        Assert.Single(_game.All<PayloadView>());
        while (_game.Shows<PopupUI>())
            _game.ClosePopup();

        _game.Tap("UI/Hub/Vouchers");
        var tray = _game.Find<VoucherTray>();
        _game.Wait(0.2);
        Assert.Equal(248, tray.Frame.Width);
        _game.Screenshot("voucher-tray");
        _game.Tap(tray.Vouchers[1].UI);
        Assert.False(tray.IsAlive());
        _game.Find<Voucher>();
        _game.ClosePopup();

        // Nothing is due again on the same day, also after a restart; the next day both are due, one by one.
        _game.Restart();
        _game.Wait(2);
        Assert.False(_game.Shows<Voucher>());
        _game.Script("Tracker.Set('Scenario', 1006)");
        _game.Skip(TimeSpan.FromDays(1));
        _game.Find<Voucher>();
        _game.Wait(1.5);
        Assert.Single(_game.All<Voucher>());
        var popped = new HashSet<string>();
        while (_game.Shows<PopupUI>())
        {
            if (_game.Shows<Voucher>())
                popped.Add(_game.Find<Voucher>().NameTextMeshes[0].Text);

            _game.ClosePopup();
            _game.Step();
        }

        Assert.Equal(2, popped.Count);
        Assert.Equal(diamonds + 250, _game.Balance("DIA"));
        Assert.Equal(
            (2, 3),
            _game.Client.Run(() =>
            {
                var active = Game.Voucher.GetActiveVouchers()!.Values<LuaTable>();
                return (Game.Voucher.RedeemedCount(active[0]), Game.Voucher.RedeemedCount(active[1]));
            })
        );
    }
}
