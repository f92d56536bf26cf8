/*
 * Checks the height of a scroll list that shares a full screen with a row beneath it, both when it
 * fits its rows and when it fills the room. Open builds the screen from a template and returns the
 * rectangles to measure, and AddRows fills the list with rows of 100. The list's own rectangle is
 * the content, while its scroll view's rectangle is the visible frame, and the tests compare the
 * two.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Tests.Ui;

/// <summary>A list on a full screen that ends below its rows, as the inventory's panels and the guild's lists do.</summary>
public class ScreenListTests : UiTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(40)]
    public void A_list_up_to_its_rows_is_as_tall_as_they_are_until_the_screen_is_full(int rows)
    {
        var (body, list, below) = Open(rows, upToRows: true);

        var frame = list.ScrollView().Rect;
        // Gaps lie between rows, so two rows need 200 plus one gap. The Math.Max keeps an empty
        // list from getting a negative gap.
        var wanted = rows * 100 + Math.Max(0, rows - 1) * Metrics.RowGap;
        if (rows == 0)
            Assert.InRange(frame.Height, 200, 400);
        else if (rows < 10)
            Assert.Equal(wanted + 2 * Metrics.WellPadding, frame.Height, 0.5f);
        else
        {
            // A long list takes the room that is left, and its rows scroll rather than shrink.
            Assert.True(frame.Height < wanted, $"{rows} rows fill {frame.Height}");
            Assert.Equal(body.Height - below.Height - Metrics.Gap, frame.Height, 1f);
        }

        // Holds in every case: the content keeps its full height even when the frame is shorter.
        Assert.Equal(wanted, list.Height, 0.5f);
    }

    [Fact]
    public void A_list_up_to_its_rows_follows_them_while_a_plain_one_keeps_the_room()
    {
        var (_, fitted, _) = Open(1, upToRows: true);
        var (_, plain, _) = Open(1, upToRows: false);
        var one = fitted.ScrollView().Rect.Height;

        AddRows(fitted, 2);
        Pilot.Step();

        // Two more rows bring two more gaps as well, since one row was already there; the padding
        // is part of both heights and cancels out.
        Assert.Equal(one + 2 * (100 + Metrics.RowGap), fitted.ScrollView().Rect.Height, 0.5f);
        Assert.True(plain.ScrollView().Rect.Height > 1000, "a plain list fills the screen");
    }

    private (RectTransform Body, RectTransform List, RectTransform Below) Open(int rows, bool upToRows)
    {
        // Assigned inside the template's callback, which has to have run by the time Instantiate
        // returns, because AddRows uses the list straight after.
        RectTransform body = null!;
        RectTransform list = null!;
        RectTransform below = null!;
        new Template(
            "Screen",
            root =>
            {
                var screen = Kit.FullScreen(root, "Title", "backdrop-hall");
                var column = screen.Body.Column(Metrics.Gap).Grow();
                body = column.Rect;
                list = column.ScrollList(whenEmpty: "UI/Mail/Empty", upToRows: upToRows);
                below = column.Row().Tall(120).Rect;
            }
        ).Instantiate(Root.Transform);
        AddRows(list, rows);
        Pilot.Step();
        return (body, list, below);
    }

    private static void AddRows(RectTransform list, int count)
    {
        for (var i = 0; i < count; i++)
            list.GameObject.Box($"Row {i}").Tall(100);
    }
}
