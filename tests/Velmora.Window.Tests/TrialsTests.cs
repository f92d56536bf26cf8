/*
 * Goes from the hub through the Acropolis to the trial towers and pictures their list, their help
 * and one tower's entry in both languages. The campaign progress is set by script before the first
 * tap.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class TrialsTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_trial_towers_their_floor_and_a_shut_tower_are_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script("Tracker.Set('Scenario', 3001)");
                game.Tap(game.Find<Tavern>().AcropolisButton);
                game.Tap(game.Find<Acropolis>().TrialsButton);
                var trials = game.Find<Trials>();
                game.Screenshot($"trials-{language}");
                game.Tap("Help");
                game.Screenshot($"trials-help-{language}");
                game.ClosePopup();

                // The index counts from zero, so this is the fourth button. The help has to be
                // closed first, as it lies over the towers.
                game.Tap(trials.TrialButtons[3]);
                game.Screenshot($"trials-floor-{language}");
                game.ClosePopup();
            },
            new JourneyOptions { Language = language }
        );
}
