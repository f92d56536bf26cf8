/*
 * Opens the wilds from the lobby and pictures them at rest, after a drag and under their help,
 * once per language. The pictures are the outcome, as the journey asserts nothing itself.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class OverworldTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_wilds_show_raised_hexes_before_and_after_a_long_drag(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Screenshot($"overworld-hub-{language}");
                game.Tap(game.Client.Run(() => Director.GetObject<Lobby>()!.TestButton));
                game.Find<Overworld>();
                UntilSettled(game);
                game.Screenshot($"overworld-{language}");
                // Measured from the map's own rectangle, so the drag starts on the map whatever
                // its place in the window.
                var centre = game.Client.Run(() =>
                    game.Find<Overworld>().HexMapUI.GameObject.Rect.ScreenRect().Center
                );
                // Over 12 frames the move averages about 58 sideways and 92 vertically in each.
                game.Drag(centre, centre + new Vector2(-700, -1100), frames: 12);
                game.Wait(0.3);
                game.Screenshot($"overworld-dragged-{language}");
                TapToOpen(game, "Help");
                game.Screenshot($"overworld-help-{language}");
            },
            new() { Language = language }
        );
}
