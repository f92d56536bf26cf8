namespace Velmora.Client.Ui.Lists;

/// <summary>Asks its layout for as much height as its children, which hang from its top edge, reach down.</summary>
public sealed class AutoFitElement : LayoutComponent, ILayoutElement
{
    private const float LeastHeight = 80;

    public int Priority => 1;

    public LayoutSize Measure(Axis axis)
    {
        if (axis == Axis.Horizontal)
            return new LayoutSize(0, 0, 0);

        if (Rect.AnchorMin.Y != 1 || Rect.AnchorMax.Y != 1)
            Log.Error("Flow control must be anchored to edges of parent");

        var lowest = Transform
            .Children.Where(Layout.TakesPart)
            .Cast<RectTransform>()
            .Select(child => child.LocalRect.Y + child.AnchoredPosition.Y)
            .DefaultIfEmpty()
            .Min();
        var height = Math.Max(Math.Abs(lowest), LeastHeight);
        return new LayoutSize(height, height, 0);
    }
}
