/*
 * On the vertical pass, sets its object's height to the span of the children that take part in
 * layout, plus Padding.Y; the horizontal pass changes nothing.
 */
namespace VOSK;

/// <summary>Makes its object as tall as its children, wherever code has placed them.</summary>
public sealed class AutoFitter : LayoutComponent, ILayoutController
{
    private const float LeastExtent = 20;

    /// <summary>Its y is added to the height.</summary>
    public Vector2 Padding
    {
        get;
        set => Change(ref field, value);
    }

    public bool SizesItself => true;

    public void Arrange(Axis axis)
    {
        if (axis != Axis.Vertical)
            return;

        var children = Transform.Children.Where(Layout.TakesPart).Cast<RectTransform>().ToList();
        var bottom = children.Select(child => Level(child.AnchorMin, child.OffsetMin)).DefaultIfEmpty().Min();
        var top = children.Select(child => Level(child.AnchorMax, child.OffsetMax)).DefaultIfEmpty().Max();
        // Hung from the parent's top edge, only the lowest child edge counts: a bottom of -140
        // with a Padding.Y of 10 gives 150. Without children both edges are 0, so LeastExtent
        // applies.
        var extent = (Rect.AnchorMin.Y, Rect.AnchorMax.Y) switch
        {
            (1, 1) => Math.Abs(bottom),
            (0, 0) => Math.Abs(top),
            _ => top - bottom,
        };
        Rect.Height = Padding.Y + Math.Max(extent, LeastExtent);
    }

    private float Level(Vector2 anchor, Vector2 offset) =>
        Rect.LocalRect.Y + Rect.Height * anchor.Y + offset.Y;
}
