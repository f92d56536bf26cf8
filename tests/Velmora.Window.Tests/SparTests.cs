/*
 * Follows a friendly spar against a second player from the preparation screen through its help to
 * the battle, with pictures in English and Spanish. The opponent must exist on the server before
 * the spar can be opened against his identifier, and he is disposed when the journey's body ends.
 */
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class SparTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_friendly_spar_from_its_preparation_to_the_ring(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                using var bob = game.AnotherPlayer("Bob");
                var spar = game.OpenSparAgainst(bob.Client.PID);

                // The two sides slide in for a second.
                game.Wait(1);
                game.Screenshot($"spar-{language}");
                game.Tap("Help");
                game.Screenshot($"spar-help-{language}");
                game.ClosePopup();

                game.Tap(spar.BattleButton.Button);
                game.AwaitBattle();
                // Lets the fight run for four seconds, so that the picture shows it under way and
                // not its first frame.
                game.Wait(4);
                game.Screenshot($"spar-battle-{language}");
                PictureTheFight(game, $"spar-fight-{language}");
            },
            new() { Language = language }
        );
}
