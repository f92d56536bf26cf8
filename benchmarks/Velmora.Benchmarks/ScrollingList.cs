/*
 * Builds a long ranking list once, then moves it a little before each frame, so that the frames
 * measured include the work of scrolling.
 */
using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using Velmora.Engine.Ui;
using VOSK;

namespace Velmora.Benchmarks;

/// <summary>A screen-high list of 500 rows in motion. It may cost 3 bare frames.</summary>
public class ScrollingList : FrameBenchmark
{
    private ScrollRect _scroll = null!;

    protected override void Arrange()
    {
        PackagedContent.MountBuiltIn();
        var screen = Kit.FullScreen(Director.CreateCanvases().Box(), "Rankings", "backdrop-title");
        var list = screen.Body.ScrollList();
        for (var i = 1; i <= 500; i++)
        {
            var row = list.GameObject.Card();
            row.Icon("coin", 72);
            row.Text($"Wanderer {i}", Styles.Value, Anchor.Left).Grow();
            row.Text($"{i * 137}", Styles.Value);
        }

        _scroll = list.ScrollView();
    }

    /// <summary>
    /// A pass takes about 3,334 frames, or 56 seconds of the virtual clock; the remainder then
    /// brings the position back to near 0.
    /// </summary>
    protected override void Act() =>
        _scroll.VerticalNormalizedPosition = (_scroll.VerticalNormalizedPosition + 0.0003f) % 1;
}
