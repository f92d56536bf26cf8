using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class SparTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Fact]
    public void A_friendly_spar_from_its_preparation_to_the_ring() =>
        Play(game =>
        {
            game.EnterHub();
            using var bob = game.AnotherPlayer("Bob");
            var spar = game.OpenSparAgainst(bob.Client.PID);
            game.Wait(1);
            game.Screenshot("spar-window");

            game.Tap(spar.BattleButton.Button);
            game.AwaitBattle();
            game.Wait(4);
            game.Screenshot("spar-battle-window");
        });
}
