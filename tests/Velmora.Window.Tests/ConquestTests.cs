using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class ConquestTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_lands_to_conquer_are_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script("Tracker.Set('Scenario', 3003)");
                game.Tap(game.Find<Tavern>().AcropolisButton);
                game.Tap(game.Find<Acropolis>().ConquestButton);
                game.Find<global::Conquest>();
                game.Screenshot($"conquest-{language}");
                game.Tap("Help");
                game.Screenshot($"conquest-help-{language}");
                game.ClosePopup();
            },
            new() { Language = language }
        );
}
