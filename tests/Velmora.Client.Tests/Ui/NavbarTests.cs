/*
 * Checks which screen a navbar's back button closes, using nested ModalUI screens that write their
 * names into a shared list when they close, and a navbar that has no screen above it.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Tests.Ui;

public sealed class NavbarTests : UiTest
{
    [Fact]
    public void The_way_back_closes_the_nearest_full_screen_above_it_and_outside_one_does_nothing()
    {
        var closed = new List<string>();
        var outer = Screen("Outer", closed);
        // Nested inside the outer screen, so both are ancestors of the inner navbar and the result
        // shows that the nearest one wins.
        var inner = Screen("Inner", closed, outer.GameObject.Transform);
        var loose = Root.Box("Loose").Wide(300).Tall(120).At(Anchor.Bottom).Navbar();
        Pilot.Step();

        Pilot.Tap(loose);
        Assert.Empty(closed);
        Pilot.Tap(inner.GameObject.GetInChildren<Navbar>()!.backButton);
        Assert.Equal(["Inner"], closed);
    }

    private ModalUI Screen(string name, List<string> closed, Transform? parent = null)
    {
        var root = (parent?.GameObject ?? Root).Box(name).Stretch();
        var screen = root.Add<ModalUI>();
        screen.OnClose += () => closed.Add(name);
        root.Box("Header").AlongTop(160).Navbar();
        return screen;
    }
}
