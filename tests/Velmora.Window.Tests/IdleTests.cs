/*
 * Lets a day and more pass in the hub, then pictures the idle chest, its view and the collected
 * rewards in both languages.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Idle;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;

namespace Velmora.Window.Tests;

public sealed class IdleTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_idle_rewards_read_well(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script("Tracker.Set('Scenario', 1004)");
                // The jump of 26 hours stands in for real waiting, so the chest has rewards to
                // show. Popups raised by the new day are dismissed first.
                game.Skip(TimeSpan.FromHours(26));
                game.DismissPopups();
                game.Wait(1.1);
                game.Screenshot($"idle-chest-{language}");
                TapToOpen(game, game.Find<Tavern>().IdleCollectButton.CollectButton);
                game.Screenshot($"idle-view-{language}");
                game.Tap(game.Find<IdleCollectView>().AcquireButton);
                game.Until(() => game.Shows<PayloadView>() && PoppedIn(game));
                game.Screenshot($"idle-acquired-{language}");
            },
            new() { Language = language }
        );
}
