namespace Velmora.Client.Core;

/// <summary>Layout by code. Each placement takes an offset and returns the offset for the next element.</summary>
[ScriptVisible]
public static class RectTransformExtension
{
    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 LeftMiddle = new(0, 0.5f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1);
    private static readonly Vector2 BottomMiddle = new(0.5f, 0);

    public static float AlignBottom(this RectTransform rect, float offset) =>
        offset + rect.Pin(BottomMiddle, BottomMiddle, new Vector2(0, offset)).Y;

    public static float AlignTop(this RectTransform rect, float offset) =>
        offset + rect.Pin(TopMiddle, TopMiddle, new Vector2(0, -offset)).Y;

    public static float AlignLeft(this RectTransform rect, float offset) =>
        offset + rect.Pin(LeftMiddle, LeftMiddle, new Vector2(offset, 0)).X;

    /// <summary>Puts the element's centre, rather than its left edge, at the offset.</summary>
    public static float AlignLeftCentered(this RectTransform rect, float offset) =>
        offset + rect.Pin(LeftMiddle, Middle, new Vector2(offset, 0)).X;

    /// <summary>Spans the parent's height, at the width that the ratio of width to height gives.</summary>
    public static float AlignLeftWithAspectRatio(this RectTransform rect, float offset, float aspectRatio) =>
        rect.SpanHeight(
            offset,
            rect.Parent is RectTransform parent ? parent.Height * aspectRatio : rect.Width
        );

    /// <summary>Spreads elements evenly, with the centres of the first and the last on the parent's edges.</summary>
    public static void AlignLeftWithCenteredGridSpacing(
        this RectTransform rect,
        int elementIndex,
        int totalElements
    )
    {
        var spacing = rect.Parent is RectTransform parent ? parent.Width / (totalElements - 1) : rect.Width;
        rect.AlignLeftCentered(totalElements > 1 ? spacing * elementIndex : 0);
    }

    public static void CenteredHorizontalFill(this RectTransform rect, float padding) =>
        rect.Place(
            LeftMiddle,
            new Vector2(1, 0.5f),
            Middle,
            Vector2.Zero,
            new Vector2(-2 * padding, rect.Height)
        );

    public static void Fill(this RectTransform rect) =>
        rect.Place(Vector2.Zero, Vector2.One, Middle, rect.AnchoredPosition, Vector2.Zero);

    public static float FillHorizontalWithOffset(this RectTransform rect, float offset) =>
        rect.SpanWidth(offset, rect.Height);

    public static float FillHorizontalPreserveAspectRatio(this RectTransform rect, float offset) =>
        rect.SpanWidth(offset, rect.Height / rect.Width * ((RectTransform)rect.Parent!).Width);

    public static float FillVerticalWithOffset(this RectTransform rect, float offset) =>
        rect.SpanHeight(offset, rect.Width);

    public static float FillVerticalPreserveAspectRatio(this RectTransform rect, float offset) =>
        rect.AlignLeftWithAspectRatio(offset, rect.Width / rect.Height);

    public static Vector3 GetWorldCenter(this RectTransform rect) =>
        rect.TransformPoint(new Vector3(rect.LocalRect.Center, 0));

    /// <summary>The bottom-left corner in world space, with the element's own size times the scale.</summary>
    public static Rect GetWorldRect(this RectTransform rect, Vector2 scale) =>
        new(rect.GetWorldCorners()[0].XY(), rect.Size * scale);

    /// <summary>Changes the pivot without moving the element.</summary>
    public static void SetPivot(this RectTransform rect, Vector2 pivot)
    {
        var shift = new Vector3(rect.Size * (pivot - rect.Pivot), 0) * rect.LocalScale;
        var position = rect.LocalPosition + rect.LocalRotation.Rotate(shift);
        rect.Pivot = pivot;
        rect.LocalPosition = position;
    }

    /// <summary>Slides the element in from a displaced position.</summary>
    /// <returns>The position where it ends.</returns>
    public static Vector2 TweenInDisplacement(
        this RectTransform rect,
        Vector2 displacement,
        Action? onCompleteCallback = null
    )
    {
        var home = rect.AnchoredPosition;
        rect.AnchoredPosition = home + displacement;
        rect.TweenAnchoredPosition(home, 0.3f).WithEase(Ease.OutCirc).OnComplete(onCompleteCallback);
        return home;
    }

    /// <returns>The size that the element had before.</returns>
    private static Vector2 Pin(this RectTransform rect, Vector2 anchor, Vector2 pivot, Vector2 position)
    {
        var size = rect.Size;
        rect.Place(anchor, anchor, pivot, position, rect.SizeDelta);
        return size;
    }

    private static float SpanWidth(this RectTransform rect, float offset, float height)
    {
        rect.Place(Vector2.UnitY, Vector2.One, TopMiddle, new Vector2(0, -offset), new Vector2(0, height));
        return offset + height;
    }

    private static float SpanHeight(this RectTransform rect, float offset, float width)
    {
        rect.Place(Vector2.Zero, Vector2.UnitY, Vector2.Zero, new Vector2(offset, 0), new Vector2(width, 0));
        return offset + width;
    }
}
