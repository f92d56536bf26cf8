namespace Velmora.Client.Ui;

/// <summary>A slim mark at a list's right edge that shows that there is more, and where in it the view is.</summary>
internal sealed class ScrollThumb(ScrollRect scroll, Shape thumb) : Component
{
    private const float Width = 6;
    private const float ShortestLength = 60;
    private const float EndMargin = 24;
    private const float SideMargin = 6;

    protected override void OnLateFrame()
    {
        var overflow = scroll.Overflow.Y;
        thumb.SetActive(overflow > 1);
        if (overflow <= 1)
            return;

        var (view, track) = (scroll.Viewport.Height, Rect.Height - 2 * EndMargin);
        var length = Math.Max(ShortestLength, track * view / (view + overflow));
        var bottom = EndMargin + (track - length) * Math.Clamp(scroll.VerticalNormalizedPosition, 0, 1);
        thumb.Rect.Place(
            Vector2.UnitX,
            Vector2.UnitX,
            Vector2.UnitX,
            new(-SideMargin, bottom),
            new(Width, length)
        );
    }
}
