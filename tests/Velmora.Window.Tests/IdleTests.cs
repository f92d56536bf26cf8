using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Idle;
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
                game.Skip(TimeSpan.FromHours(26));
                game.DismissPopups();
                game.Wait(1.1);
                game.Screenshot($"idle-chest-{language}");
                game.Tap(game.Find<Tavern>().IdleCollectButton.CollectButton);
                game.Wait(0.5);
                game.Screenshot($"idle-view-{language}");
                game.Tap(game.Find<IdleCollectView>().AcquireButton);
                game.Wait(1);
                game.Screenshot($"idle-acquired-{language}");
            },
            new() { Language = language }
        );
}
