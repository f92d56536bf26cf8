/*
 * Starts the game with no language given, then pictures the title and the first hub.
 */
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class StartScreenTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Fact]
    public void A_first_start_measures_the_real_device_and_reaches_the_hub() =>
        Play(
            game =>
            {
                // The condition does the work itself: each pass draws a real frame and moves the
                // clock by 0.4 until the settings are initialised.
                game.Until(() =>
                {
                    Window.Draw(game.Client.Runtime);
                    game.World.Clock.Advance(0.4);
                    return SettingsHub.Instance.Initialized;
                });
                game.AwaitTitle();
                game.Screenshot("title");
                game.EnterHub().Screenshot("first-hub");
            },
            new JourneyOptions { Language = null }
        );
}
