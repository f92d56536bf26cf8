using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class BossTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Fact]
    public void The_raid_boss_the_world_boss_and_the_rankings_in_the_real_window() =>
        Play(game =>
        {
            game.EnterHub();
            game.World.Drain();
            game.Script("Tracker.Set('Scenario', 2011) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')");

            game.Tap("UI/Hub/Advent");
            game.World.Drain();
            game.Wait(1);
            game.Screenshot("advent-window");
            game.Client.Run(() => game.Find<Advent>().Require<ModalUI>().Close());

            game.Tap("UI/Hub/Worldboss");
            game.World.Drain();
            game.Wait(1);
            game.Screenshot("worldboss-window");
            game.Client.Run(() => game.Find<Worldboss>().Require<ModalUI>().Close());

            game.Tap("UI/Hub/Rankings");
            game.World.Drain();
            game.Wait(1);
            game.Screenshot("rankings-window");
        });
}
