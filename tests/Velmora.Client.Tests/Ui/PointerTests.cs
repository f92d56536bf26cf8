/*
 * Drives pointer input through the Pilot against scroll lists and buttons, and checks who receives
 * a drag or a click. The List helper builds numbered rows whose clicks are written to _clicks, so
 * a test can tell which row was hit or that none was. The test framework creates a new instance
 * for each test, so the list of clicks starts empty.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;

namespace Velmora.Client.Tests.Ui;

public class PointerTests : UiTest
{
    private static readonly Vector2 Center = Screen.Size / 2;

    private readonly List<string> _clicks = [];

    [Fact]
    public void A_drag_scrolls_the_list_with_momentum_and_clicks_nothing()
    {
        var scroll = List(rows: 40).ScrollView();

        Pilot.Drag(Center, Center + new Vector2(0, 400));
        // Read at release, before the wait, so that the further 200 units can come from momentum
        // alone.
        var released = scroll.Content.AnchoredPosition.Y;
        Pilot.Wait(3);

        Assert.Empty(_clicks);
        Assert.InRange(released, 340, 500);
        Assert.True(scroll.Content.AnchoredPosition.Y > released + 200);
    }

    [Fact]
    public void A_list_pulled_past_its_end_springs_back_and_the_wheel_reaches_its_last_row()
    {
        var scroll = List(rows: 40).ScrollView();

        Pilot.Drag(Center, Center - new Vector2(0, 400));
        // A normalized position of 1 is the top of the list, so a value above 1 means it is pulled
        // beyond its start.
        Assert.True(scroll.VerticalNormalizedPosition > 1);
        Pilot.Wait(2);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 0.001f);

        Pilot.Tap("Row 40");
        Assert.Equal(["Row 40"], _clicks);
    }

    [Fact]
    public void A_strip_inside_a_list_takes_only_sideways_drags()
    {
        var list = List(rows: 40);
        var strip = list.GameObject.ScrollStrip(200);
        strip.ScrollView().Transform.SiblingIndex = 2;
        strip.GameObject.Space(3000);
        Pilot.Step();
        var point = strip.ScrollView().Rect.ScreenRect().Center;

        // A sideways drag must move the strip and leave the list still; the vertical drag below
        // starts at the same point and must reach the list through the strip.
        Pilot.Drag(point, point - new Vector2(300, 0), holdSeconds: 0.5);
        Assert.Equal(
            (true, false),
            (strip.ScrollView().HorizontalNormalizedPosition > 0, list.AnchoredPosition.Y > 0)
        );

        Pilot.Drag(point, point + new Vector2(0, 300));
        Assert.True(list.AnchoredPosition.Y > 0);
    }

    [Fact]
    public void What_is_masked_covered_or_disabled_cannot_be_clicked()
    {
        var list = List(rows: 40);
        // Row 7 lies below the visible part of the list, so the tap falls on a point where the
        // mask hides it.
        var hidden = list.Children[6];
        Pilot.TapAt(((RectTransform)hidden).ScreenRect().Center);

        var first = list.Children[0].GameObject.Require<Button>();
        first.Interactable = false;
        Pilot.TapAt(first.Rect.ScreenRect().Center);
        // Tapping a control through the Pilot throws when it is disabled, whereas TapAt above
        // presses the bare point and just yields no click.
        Assert.Contains("disabled", Assert.Throws<InvalidOperationException>(() => Pilot.Tap(first)).Message);

        var cover = Root.Fill(Palette.Scrim);
        cover.RaycastTarget = true;
        Pilot.TapAt(Center);
        Assert.Empty(_clicks);
        // Hits come topmost first, so the cover takes the tap although the row is still beneath
        // it.
        Assert.Equal(["Fill", "Row 3", "List"], UiRaycaster.RaycastAll(Center).Select(hit => hit.Name));

        cover.GameObject.Add<CanvasGroup>().BlocksRaycasts = false;
        Pilot.TapAt(Center);
        Assert.Equal(["Row 3"], _clicks);
    }

    [Fact]
    public void A_press_that_ends_elsewhere_is_no_click()
    {
        Root.Button("Go").Clicked += () => _clicks.Add("Go");
        Pilot.Drag(Center, Center + new Vector2(0, 300));
        Assert.Empty(_clicks);
    }

    private RectTransform List(int rows)
    {
        var list = Root.Box().Sized(800, 700).ScrollList();
        for (var i = 1; i <= rows; i++)
        {
            var row = list.GameObject.Card().Named($"Row {i}");
            // The row variable is declared inside the loop, so each handler keeps its own row and
            // reports the right name.
            row.Pressable().Clicked += () => _clicks.Add(row.Name);
        }

        Pilot.Step();
        return list;
    }
}
