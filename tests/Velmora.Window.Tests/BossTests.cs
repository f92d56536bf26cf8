using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class BossTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_raid_boss_the_world_boss_and_the_rankings_in_the_real_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.World.Drain();
                game.Script("Tracker.Set('Scenario', 2011) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')");

                game.Tap("UI/Hub/Advent");
                Look("advent");
                game.Tap("Help");
                game.Screenshot($"advent-help-{language}");
                game.ClosePopup();
                game.Client.Run(() => game.Find<Advent>().Require<ModalUI>().Close());

                game.Tap("UI/Hub/Worldboss");
                Look("worldboss");
                game.Tap("Help");
                game.Screenshot($"worldboss-help-{language}");
                game.ClosePopup();
                game.Client.Run(() => game.Find<Worldboss>().Require<ModalUI>().Close());

                game.Tap("UI/Hub/Rankings");
                Look("rankings");

                void Look(string picture)
                {
                    game.World.Drain();
                    game.Wait(1);
                    game.Screenshot($"{picture}-{language}");
                }
            },
            new() { Language = language }
        );
}
