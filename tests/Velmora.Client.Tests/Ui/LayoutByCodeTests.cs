namespace Velmora.Client.Tests.Ui;

public class LayoutByCodeTests : UiTest
{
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
    public void Changing_the_pivot_leaves_a_scaled_and_turned_element_where_it_is()
    {
        var rect = Root.Box().AlongTop(300, margin: 50).Rect;
        (rect.LocalScale, rect.LocalEulerAngles) = (new Vector3(2), new Vector3(0, 0, 30));
        var before = rect.GetWorldCenter();

        rect.SetPivot(Vector2.Zero);

        Assert.InRange(Vector3.Distance(before, rect.GetWorldCenter()), 0, 1e-4f);
    }

    [Fact]
    public void Focusing_glides_an_item_to_the_centre_even_while_the_game_is_paused()
    {
        var content = Root.ScrollArea();
        var rows = Enumerable.Range(0, 60).Select(_ => content.GameObject.Child("Row").Rect).ToList();
        content.Height = rows.Aggregate(0f, (offset, row) => row.FillHorizontalWithOffset(offset));
        var scroll = content.ScrollView();
        Time.Scale = 0;

        scroll.StartRoutine(scroll.FocusOnItemCoroutine(rows[30], speed: 2));
        Pilot.Wait(0.6);

        Assert.Equal(Screen.Height / 2, rows[30].ScreenRect().Center.Y, 0.1f);
    }
}
