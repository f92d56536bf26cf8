using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Moments;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Screens.Modes.Vouchers;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui.Windows;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

/// <summary>The moments that the hub marks, a letter of several gifts, and what opens by itself at midnight.</summary>
public sealed class MomentTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_moments_of_the_first_hour_are_pictured(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.DismissPopups();

                // The welcome letter shows every gift that it holds.
                game.Tap("UI/Hub/Mail");
                UntilSettled(game);
                game.Screenshot($"mail-card-gifts-{language}");
                game.ClosePopup();

                // The player's own level.
                game.Grant("""{ Currency = "AXP", Amount = 500 }""");
                game.Until(() => game.Shows<Moment>() && PoppedIn(game));
                game.Wait(1);
                game.Screenshot($"moment-level-{language}");
                game.ClosePopup();

                // The first chapter's last stage, won for the first time, past the last level of the player's own.
                game.Client.Run(() => game.Account.Profile.Level = 100);
                game.Grant("""{ Currency = "STA", Amount = 100 }""");
                game.Script("Tracker.Set('Scenario', 1010)");
                game.Tap(game.Find<Tavern>().CampaignButton);
                UntilSettled(game);
                game.Tap(game.Client.Run(() => game.Find<Campaign>().FindEncounter("Scenario 1"))!);
                game.Tap(game.Find<StageInfo>().StartButton);
                game.WinBattle();
                game.Wait(2);
                game.Tap("UI/StageResult/Continue");
                game.AwaitHub();
                foreach (var moment in new[] { "boss", "beacon" })
                {
                    game.Until(() => game.Shows<Moment>() && PoppedIn(game));
                    game.Wait(1);
                    game.Screenshot($"moment-{moment}-{language}");
                    game.ClosePopup();
                    game.Step(2);
                }

                game.ClosePopup();
                game.Back();
                game.DismissPopups();

                // Midnight, with the day's visit done and left uncollected and vouchers due: one popup at a time, each
                // voucher's ladder pictured before the gift that it pays over itself a moment later.
                game.Skip(TimeSpan.FromDays(1));
                var popup = 0;
                var seen = new HashSet<PopupUI>();
                for (var quiet = 0; quiet < 3; )
                {
                    game.Wait(0.5);
                    if (!game.Shows<PopupUI>())
                    {
                        quiet++;
                        continue;
                    }

                    quiet = 0;
                    game.Until(() => PoppedIn(game));
                    var opened = game.All<PopupUI>().Where(seen.Add).ToList();
                    if (opened.Count > 0)
                        game.Screenshot($"midnight-{++popup}-{language}");
                    if (!opened.Any(window => game.Client.Run(() => window.Get<Voucher>() is not null)))
                        game.DismissFront();
                }

                Assert.True(popup >= 5, $"{popup} popups at midnight");
            },
            new() { Language = language }
        );
}
