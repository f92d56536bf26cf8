namespace Velmora.Client.Core;

/// <summary>Brings a point or an item of a scroll view's content to the centre of the view.</summary>
public static class ScrollRectExtension
{
    /// <param name="focusPoint">Measured from the content's lower-left corner.</param>
    public static Vector2 CalculateFocusedScrollPosition(this ScrollRect scrollView, Vector2 focusPoint)
    {
        Layout.Flush();
        var (position, overflow) = (scrollView.NormalizedPosition, scrollView.Overflow);
        var offset = focusPoint * scrollView.Content.LocalScale.XY() - scrollView.Viewport.Size / 2;

        if (scrollView.Horizontal && overflow.X > 0)
            position.X = Math.Clamp(offset.X / overflow.X, 0, 1);

        if (scrollView.Vertical && overflow.Y > 0)
            position.Y = Math.Clamp(offset.Y / overflow.Y, 0, 1);

        return position;
    }

    public static Vector2 CalculateFocusedScrollPosition(this ScrollRect scrollView, RectTransform item)
    {
        Layout.Flush();
        var content = scrollView.Content;
        var center = content.InverseTransformPoint(item.GetWorldCenter()).XY();
        return scrollView.CalculateFocusedScrollPosition(center - content.LocalRect.Min);
    }

    public static void FocusAtPoint(this ScrollRect scrollView, Vector2 focusPoint) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(focusPoint);

    public static void FocusOnItem(this ScrollRect scrollView, RectTransform item) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(item);

    /// <summary>A routine that glides to a position in 1 / speed seconds of real time.</summary>
    public static IEnumerable<Wait> LerpToScrollPositionCoroutine(
        this ScrollRect scrollView,
        Vector2 targetNormalizedPos,
        float speed
    )
    {
        var start = scrollView.NormalizedPosition;
        for (var t = 0f; t < 1; t += speed * Time.UnscaledDelta)
        {
            scrollView.NormalizedPosition = Vector2.Lerp(
                start,
                targetNormalizedPos,
                Ease.OutQuad.Evaluate(t)
            );
            yield return Wait.NextFrame;
        }

        scrollView.NormalizedPosition = targetNormalizedPos;
    }

    public static IEnumerable<Wait> FocusAtPointCoroutine(
        this ScrollRect scrollView,
        Vector2 focusPoint,
        float speed
    ) => scrollView.GlideTo(() => scrollView.CalculateFocusedScrollPosition(focusPoint), speed);

    public static IEnumerable<Wait> FocusOnItemCoroutine(
        this ScrollRect scrollView,
        RectTransform item,
        float speed
    ) => scrollView.GlideTo(() => scrollView.CalculateFocusedScrollPosition(item), speed);

    /// <summary>Appends half a view of nothing, so that an item at the end can reach the centre.</summary>
    public static void InsertHorizontalEdgeSpacer(this ScrollRect scrollView) =>
        scrollView.Content.GameObject.Child("Edge spacer").Rect.Width = scrollView.Rect.Width / 2;

    /// <summary>The target is worked out at the routine's first step, not when the routine is made.</summary>
    private static IEnumerable<Wait> GlideTo(this ScrollRect scrollView, Func<Vector2> target, float speed)
    {
        foreach (var wait in scrollView.LerpToScrollPositionCoroutine(target(), speed))
            yield return wait;
    }
}
