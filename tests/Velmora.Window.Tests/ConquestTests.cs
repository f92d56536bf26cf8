/*
 * Reaches the conquest map by way of the tavern and the Acropolis, then pictures it at rest, after
 * a drag and under its help.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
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
                var conquest = game.Find<Conquest>();
                game.Screenshot($"conquest-{language}");
                // Measured on the client from the map's own rectangle, so the drag starts on the
                // map at any window size.
                var centre = game.Client.Run(() => conquest.HexMapUI.GameObject.Rect.ScreenRect().Center);
                // The end is an offset from the start: from (960, 540) the pointer would travel to
                // (1760, 1440), spread over 12 frames.
                game.Drag(centre, centre + new Vector2(800, 900), frames: 12);
                game.Wait(0.3);
                game.Screenshot($"conquest-dragged-{language}");
                game.Tap("Help");
                game.Screenshot($"conquest-help-{language}");
                game.ClosePopup();
            },
            new JourneyOptions { Language = language }
        );
}
