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

                Visit<Advent>("UI/Hub/Advent", "advent");
                Visit<Worldboss>("UI/Hub/Worldboss", "worldboss");
                game.Tap("UI/Hub/Rankings");
                Look("rankings");

                void Visit<T>(string button, string picture)
                    where T : Component
                {
                    game.Tap(button);
                    Look(picture);
                    game.Tap("Help");
                    game.Screenshot($"{picture}-help-{language}");
                    game.ClosePopup();
                    game.Client.Run(() => game.Find<T>().Require<ModalUI>().Close());
                }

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
