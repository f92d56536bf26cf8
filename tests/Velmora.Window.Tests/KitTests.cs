/*
 * Shows the gallery of controls in a bare window, without a game, and judges the drawing by one
 * pixel of the primary button. The pixel is read before and after a pilot opens the popup, at a
 * point measured once.
 */
using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public class KitTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Fact]
    public void The_kit_is_drawn_the_right_way_up_and_a_popup_dims_what_is_behind_it() =>
        InWindow(() =>
        {
            PackagedContent.MountBuiltIn();
            KitGallery.Controls.Instantiate(Director.CreateCanvases().Transform);
            var pilot = new Pilot(Runtime.Current, Step);
            var button = pilot.Find<Button>(found => found.GameObject.Name == nameof(Tone.Primary));
            var point = button.Rect.ScreenRect().PointAt(new Vector2(0.12f, 0.5f));

            Screenshot("kit-controls");
            var lit = ColorAt(point);
            Assert.InRange(lit.Hue, 35, 55);

            pilot.Tap("Window");
            pilot.Wait(1);

            Screenshot("kit-window");
            // Over 40% of the red must go: a reading of 200 has to fall below 120.
            Assert.True(ColorAt(point).Red < lit.Red * 0.6);
        });
}
