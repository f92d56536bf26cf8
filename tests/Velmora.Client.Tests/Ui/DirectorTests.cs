/*
 * Checks the director, whose static members are called here without its name: waits behind the
 * busy overlay, scenes stacked by Start and taken off by Pop, lookup by name, popups and layers.
 * The scene tests register their scenes and load Hub first, then step the pilot after a change
 * before they look at what is loaded.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;
using VOSK;
using static VOSK.Director;

namespace Velmora.Client.Tests.Ui;

public class DirectorTests : UiTest
{
    /// <summary>
    /// At 600 high the window covers the middle of the screen but not its corner, which the popup
    /// test needs for its taps inside and outside.
    /// </summary>
    private static readonly Template Popup = new("Popup", root => Kit.Window(root, "Title", height: 600));

    [Fact]
    public void The_busy_overlay_stays_until_every_requester_has_ended_its_own_waits()
    {
        var (screen, stranger) = (new object(), new object());
        // Without an overlay prefab the call reports an error and its wait is not counted;
        // otherwise the single EndWait at the end would not empty the canvas.
        BeginWait(screen);
        Assert.Equal(["<Director.BeginWait> Nonexistent overlay."], Logged.TakeErrors());

        WaitingOverlayPrefab = new Template("Busy", _ => { });
        EndWait(null);
        BeginWait(screen);
        BeginWait(screen);
        BeginWait(null);
        // Waits are counted per requester. Screen has two open and null has one; these four ends
        // leave screen with one, although a shared count would already have reached zero.
        foreach (var requester in new[] { stranger, screen, null, null })
            EndWait(requester);

        Assert.False(IsCanvasEmpty(CanvasTypes.Overlay));
        EndWait(screen);
        Assert.True(IsCanvasEmpty(CanvasTypes.Overlay));
    }

    [Fact]
    public void A_battle_returns_to_the_hub_it_came_from_also_after_a_restart()
    {
        var scenes = SceneManager.Current;
        foreach (var name in new[] { "Hub", "Between", "Battle" })
            scenes.Register(new SceneDefinition(name, _ => CreateCanvases()));

        // The second run loads Hub over the same director, to show that the first battle leaves
        // nothing on the stack.
        for (var run = 0; run < 2; run++)
        {
            scenes.Load("Hub");
            Pilot.Step();
            Start("Between", "Battle");
            Pilot.Step(3);
            Assert.Equal("Battle", GetCanvas(CanvasTypes.Popup)!.GameObject.Scene!.Name);

            // One Pop is enough to leave the battle, as the next test shows. The second finds no
            // further scene to return from and must leave Hub in place.
            Pop();
            Pop();
            Pilot.Step();
            Assert.Same(Assert.Single(scenes.Loaded), GetCanvas(CanvasTypes.Popup)!.GameObject.Scene);
        }
    }

    [Fact]
    public void A_scene_hidden_under_a_battle_comes_back_with_every_root_shown()
    {
        var scenes = SceneManager.Current;
        scenes.Register(
            new SceneDefinition(
                "Hub",
                _ =>
                {
                    CreateCanvases();
                    // A root that is inactive before the battle. Coming back activates every root,
                    // this one included, and does not restore its earlier state.
                    new GameObject("Asleep").IsActive = false;
                }
            )
        );
        foreach (var name in new[] { "Between", "Battle" })
            scenes.Register(new SceneDefinition(name, _ => CreateCanvases()));
        scenes.Load("Hub");
        Pilot.Step();
        // Kept before Start, because the battle is loaded on top and the hub's roots are examined
        // while it is hidden.
        var hub = scenes.Active;

        Start("Between", "Battle");
        Pilot.Step(3);
        Assert.Equal(["Hub", "Battle"], scenes.Loaded.Select(scene => scene.Name));
        Assert.DoesNotContain(hub.Roots, root => root.IsActive);

        Pop();
        Pilot.Step();
        Assert.Equal(["Hub"], scenes.Loaded.Select(scene => scene.Name));
        Assert.All(hub.Roots, root => Assert.True(root.IsActive));
    }

    /// <summary>
    /// An unknown name gives the default canvas even without the fallback. Lamp exists but lies
    /// outside the canvases, so it gives null unless the fallback is asked for.
    /// </summary>
    [Theory]
    [InlineData("Nobody", false, DefaultCanvasName)]
    [InlineData("Lamp", false, null)]
    [InlineData("Lamp", true, DefaultCanvasName)]
    [InlineData("Badge", false, "Badge")]
    public void Finding_an_element_by_name_falls_back_on_the_default_canvas(
        string name,
        bool useCanvasFallback,
        string? found
    )
    {
        _ = new GameObject("Lamp");
        Root.Child("Badge");

        Assert.Equal(found, Director.UI.Find(name, useCanvasFallback)?.GameObject.Name);
    }

    [Fact]
    public void A_new_popup_ignores_stray_taps_and_a_tap_on_the_window_never_closes_it()
    {
        var closes = 0;
        var popup = InstantiateUI<PopupUI>(Popup, CanvasTypes.Popup);
        popup.OnClose += () => closes++;

        // This tap beside the window comes too early and is ignored. After the wait, a tap on the
        // window does nothing, and the next one beside it closes the popup; the extra Close must
        // not raise OnClose again.
        Pilot.TapAt(Vector2.One);
        Pilot.Wait(1.1);
        Pilot.TapAt(Screen.Size / 2);
        Assert.True(popup.IsAlive());

        Pilot.TapAt(Vector2.One);
        popup.Close();
        Assert.Equal((false, 1), (popup.IsAlive(), closes));
    }

    [Theory]
    [InlineData(2, 14, 15)]
    [InlineData(0, 0, 5)]
    public void A_change_of_level_keeps_main_and_foreground_apart(int level, int main, int foreground)
    {
        var parent = Root.Box();
        var child = parent.Box();
        (parent.Layer, child.Layer) = (11, 12);

        Director.UI.MoveToLevel(parent, level);

        Assert.Equal((main, foreground), (parent.Layer, child.Layer));
    }
}
