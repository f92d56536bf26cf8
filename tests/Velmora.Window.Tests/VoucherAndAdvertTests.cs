using Velmora.Client.Screens.Modes.Vouchers;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;

namespace Velmora.Window.Tests;

public sealed class VoucherAndAdvertTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_vouchers_and_the_advert_machine_are_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script(
                    """
                    require("lib/player").SaveState("Shop", { Sales = { first_steps = 1, armourers_cache = 1, wanderers_pack = 1 } })
                    Tracker.Set("Cume.Login", 2)
                    Tracker.Set("Scenario", 1003)
                    """
                );
                game.Find<Voucher>();
                game.Find<PayloadView>();
                // The payload lies in front of the voucher, so closing one popup leaves the
                // voucher alone for the picture.
                game.ClosePopup();
                game.Wait(0.5);
                game.Screenshot($"voucher-{language}");
                Assert.Empty(game.CutTexts);
                // The second voucher pops up as soon as the first has gone.
                game.DismissPopups();

                game.Tap("UI/Hub/Vouchers");
                game.Wait(0.5);
                game.Screenshot($"voucher-tray-{language}");
                // The tray has to go before the advert button in the hub beneath it can be tapped.
                game.Tap(game.Find<VoucherTray>().PassiveCloseButton);

                game.Tap("UI/Hub/Adverts");
                var machine = game.Find<AdVending>();
                UntilSettled(game);
                game.Screenshot($"adverts-{language}");
                Assert.Empty(game.CutTexts);
                game.Tap(machine.Cards[0].WatchButton);
                game.Wait(0.5);
                game.Screenshot($"adverts-video-{language}");
                game.Tap("UI/StandIn/Video/Watch");
                game.Find<PayloadView>();
                game.ClosePopup();
                // Gives the machine time to change after the payload is closed, so that the
                // picture shows it waiting.
                game.Wait(1.5);
                game.Screenshot($"adverts-waiting-{language}");
                Assert.Empty(game.CutTexts);
            },
            new JourneyOptions { Language = language }
        );
}
