/*
 * Checks a window whose height follows the scrolling list in its body up to the limit in Most.
 * Open builds the window, fills the list through AddRows and steps once, so the heights are
 * settled when it returns. The second test then adds and destroys rows and steps again before each
 * reading.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Tests.Ui;

public class FittedWindowTests : UiTest
{
    private const float Most = 1400;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(40)]
    public void A_window_with_a_list_is_as_tall_as_its_rows_until_it_reaches_its_limit(int rows)
    {
        var (window, list) = Open(rows);

        var frame = window.Frame.Rect;
        var listFrame = list.ScrollView().Rect;
        // There is one gap fewer than rows, and Math.Max keeps an empty list from counting -1
        // gaps. Three rows need 300 and two gaps.
        var wanted = rows * 100 + Math.Max(0, rows - 1) * Metrics.RowGap;
        // An empty list must keep room for its notice. Rows that fit with their padding, give or
        // take 1 for rounding, must leave the window below its limit; otherwise it must stand at
        // the limit.
        if (rows == 0)
            Assert.True(listFrame.Height >= 200, $"the list leaves {listFrame.Height} for its notice");
        else if (wanted + 2 * Metrics.WellPadding <= listFrame.Height + 1)
            Assert.True(frame.Height < Most, $"{rows} rows fit in {frame.Height}");
        else
            Assert.Equal(Most, frame.Height, 0.5f);

        // Rows are never squeezed: what does not fit scrolls.
        Assert.Equal(wanted, list.Height, 0.5f);
    }

    [Fact]
    public void The_window_grows_as_rows_arrive_and_shrinks_as_they_go()
    {
        var (window, list) = Open(1);
        var frame = window.Frame.Rect;
        var one = frame.Height;

        AddRows(list, 2);
        Pilot.Step();
        var three = frame.Height;

        // ToList collects the rows first, so that destroying them can't disturb the enumeration.
        foreach (var row in list.Children.Skip(1).ToList())
            row.GameObject.Destroy();
        Pilot.Step();

        Assert.Equal(one + 2 * (100 + Metrics.RowGap), three, 0.5f);
        Assert.Equal(one, frame.Height, 0.5f);
    }

    private (FrameParts Window, RectTransform List) Open(int rows)
    {
        // The template's callback assigns both while Instantiate runs, before AddRows uses the
        // list.
        FrameParts window = null!;
        RectTransform list = null!;
        new Template(
            "Fitted",
            root =>
            {
                window = Kit.Window(root, "Title", maxHeight: Most);
                list = window.Body.ScrollList(whenEmpty: "UI/Mail/Empty");
                window.Footer.Button("UI/Mail/CollectAll", Tone.Primary);
            }
        ).Instantiate(Root.Transform);
        AddRows(list, rows);
        Pilot.Step();
        return (window, list);
    }

    private static void AddRows(RectTransform list, int count)
    {
        for (var i = 0; i < count; i++)
            list.GameObject.Box($"Row {i}").Tall(100);
    }
}
