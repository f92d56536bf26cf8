/*
 * Checks the geometry that code gives to interface elements: spacing, stacked rows, fitted
 * heights, particle scale, pivots, child search and scrolling to an item. The tests build small
 * trees under Root, run the helper or component in question and compare the resulting rectangles
 * or positions with expected numbers. Where a component does its work in a frame or a layout pass,
 * the test first steps the Pilot or flushes the layout, since the values read earlier would be
 * stale.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Lists;

namespace Velmora.Client.Tests.Ui;

public class LayoutByCodeTests : UiTest
{
    /// <summary>
    /// The centre lies at index * 1080 / (total - 1), so index 1 of 3 gives 540. A total of 1 would
    /// divide by zero and has its own case, x = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 3, 540)]
    [InlineData(2, 3, 1080)]
    public void Elements_are_spread_from_edge_to_edge_and_a_lone_one_sits_at_the_start(
        int index,
        int total,
        float x
    )
    {
        var rect = Root.Child("Mark").Rect;
        rect.AlignLeftWithCenteredGridSpacing(index, total);
        Assert.Equal(x, rect.ScreenRect().Center.X, 0.01f);
    }

    [Fact]
    public void Rows_stack_from_the_top_and_a_picture_row_keeps_the_shape_of_its_picture()
    {
        var list = Root.Child("List").Sized(400, 1000).Rect;
        var (banner, row) = (
            list.GameObject.Child("Banner").Sized(200, 100).Rect,
            list.GameObject.Child("Row").Sized(50, 60).Rect
        );

        // The inner call runs first and returns the offset at which the next row starts. The
        // banner is stretched from 200 to 400 wide, so its height doubles to 200; with the
        // starting offset of 10 it ends at 210, and the row of 60 ends at 270.
        var end = row.FillHorizontalWithOffset(banner.FillHorizontalPreserveAspectRatio(10));

        Assert.Equal((400, 200), (banner.Width, banner.Height));
        Assert.Equal((210, 270), (-row.AnchoredPosition.Y, end));
        // Screen Y grows upwards, so a rectangle's Y is its bottom edge, and the banner's bottom
        // must meet the row's top.
        Assert.Equal(banner.ScreenRect().Y, row.ScreenRect().Top, 0.01f);
    }

    [Theory]
    [InlineData(null, 80, 30)]
    [InlineData(45f, 80, 55)]
    [InlineData(300f, 300, 310)]
    public void A_fitted_row_reaches_down_as_far_as_its_children_with_a_least_height(
        float? reach,
        float elementHeight,
        float fitterHeight
    )
    {
        var element = Root.Box("Element").AlongTop(10).Add<AutoFitElement>();
        var fitter = Root.Box("Fitter")
            .AlongTop(10)
            .Add(new VOSK.AutoFitter { Padding = new Vector2(0, 10) });
        foreach (var parent in new Component[] { element, fitter })
        {
            // The child starts 20 down and is depth - 20 tall, so its lower edge lies exactly at
            // depth. At 45 the element keeps its least height of 80, while the fitter gives 45
            // plus 10 of padding, 55. A null reach adds no child at all.
            if (reach is { } depth)
                CellGrid.PlaceAt(parent.GameObject.Child("Child").Rect, 0, 20, new Vector2(100, depth - 20));
        }

        Layout.Flush();
        Assert.Equal(elementHeight, element.Measure(Axis.Vertical).Preferred);
        Assert.Equal(fitterHeight, fitter.Rect.Height);
    }

    [Theory]
    [InlineData(true, 100, 100)]
    [InlineData(false, 200, 100)]
    public void Particles_grow_with_their_rectangle(bool keepsShape, float x, float y)
    {
        var holder = Root.Child("Sparks").Sized(200, 100);
        var particles = holder.Add<UiParticles>();
        // Keeping the shape uses the shorter side, 100, for both axes; otherwise X and Y follow
        // the 200 by 100 rectangle separately.
        holder.Add(new VOSK.UIParticleAutoScale { MaintainAspectRatio = keepsShape });
        Pilot.Step();
        Assert.Equal(new Vector3(x, y, 1), particles.Scale);
    }

    [Fact]
    public void A_search_by_name_goes_deep_first_and_detached_children_stay_where_they_were()
    {
        var parent = Root.Child("Parent").Sized(300, 300);
        var deep = parent.Child("First").Child("Wanted");
        parent.Child("Wanted");
        // The offset makes local and world positions differ, so children that kept their local
        // position when detached would visibly jump.
        parent.Transform.LocalPosition = new Vector3(100, 50, 0);
        // Copied to a list beforehand, because the parent's own collection is empty once the
        // children are detached.
        var children = parent.Transform.Children.ToList();
        var before = children.Select(child => child.Position).ToList();

        Assert.Same(deep.Transform, parent.Transform.FindChildByRecursion("Wanted"));
        parent.Transform.DetachChildren();

        Assert.Empty(parent.Transform.Children);
        Assert.All(children, child => Assert.Null(child.Parent));
        Assert.All(
            before.Zip(children),
            pair => Assert.True(Vector3.Distance(pair.First, pair.Second.Position) < 1e-3f)
        );
    }

    [Fact]
    public void Changing_the_pivot_leaves_a_scaled_and_turned_element_where_it_is()
    {
        // With a scale of 2 and a turn of 30 degrees, a pivot shift measured in plain local units
        // would move the element; the correction has to be scaled and turned too.
        var rect = Root.Box().AlongTop(300, margin: 50).Rect;
        (rect.LocalScale, rect.LocalEulerAngles) = (new Vector3(2), new Vector3(0, 0, 30));
        var before = rect.GetWorldCenter();

        rect.SetPivot(Vector2.Zero);

        Assert.InRange(Vector3.Distance(before, rect.GetWorldCenter()), 0, 1e-4f);
    }

    [Fact]
    public void Changing_the_pivot_leaves_an_element_of_a_turned_parent_where_it_is()
    {
        var parent = Root.Child("Parent").Sized(400, 400).Rect;
        // Here the turn belongs to the parent and the element itself has none, so a correction
        // that looked just at the element's own rotation would miss it.
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var rect = parent.GameObject.Child("Badge").Sized(200, 100).Rect;
        var before = rect.GetWorldCenter();

        rect.SetPivot(new Vector2(1, 0));

        Assert.InRange(Vector3.Distance(before, rect.GetWorldCenter()), 0, 1e-3f);
    }

    [Fact]
    public void Focusing_glides_an_item_to_the_centre_even_while_the_game_is_paused()
    {
        var content = Root.ScrollArea();
        var rows = Enumerable.Range(0, 60).Select(_ => content.GameObject.Child("Row").Rect).ToList();
        // Each row returns the offset where the next begins, so the last result is the height of
        // the whole content.
        content.Height = rows.Aggregate(0f, (offset, row) => row.FillHorizontalWithOffset(offset));
        var scroll = content.ScrollView();
        Time.Scale = 0;

        // Row 30 of 60 has plenty of content on both sides, so the ends of the scroll range don't
        // keep it from the centre.
        scroll.StartRoutine(scroll.FocusOnItemCoroutine(rows[30], speed: 2));
        Pilot.Wait(0.6);

        Assert.Equal(Screen.Height / 2, rows[30].ScreenRect().Center.Y, 0.1f);
    }
}
