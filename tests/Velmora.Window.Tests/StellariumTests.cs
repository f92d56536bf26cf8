/*
 * Goes from the hub through the Acropolis to the Stellarium, then to its first event and that
 * event's first stage, and leaves a picture of each in both languages. The campaign progress is
 * set by script before the first tap, and each screen is reached from the one before.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class StellariumTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_stellarium_its_event_and_a_stage_are_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script("Tracker.Set('Scenario', 2003)");
                game.Tap(game.Find<Tavern>().AcropolisButton);
                game.Tap(game.Find<Acropolis>().StellariumButton);
                var hub = game.Find<Stellarium>();
                // The banners can come later than the screen; taking the first from an empty list
                // would throw.
                game.Until(() => hub.Banners.Count > 0);
                game.Screenshot($"stellarium-{language}");
                game.Tap("Help");
                game.Screenshot($"stellarium-help-{language}");
                game.ClosePopup();
                game.Tap(hub.Banners[0]);
                var screen = game.Find<StellariumEvent>();
                // Here too the list must be filled before its first stage is used, and the
                // pictures fully grown before the screenshot.
                game.Until(() => screen.Stages.Count > 0 && PoppedIn(game));
                game.Screenshot($"stellarium-event-{language}");
                game.Tap(screen.Stages[0].ChallengeButton);
                game.Screenshot($"stellarium-stage-{language}");
                game.ClosePopup();
            },
            new JourneyOptions { Language = language }
        );
}
