namespace Velmora.Engine.Ui;

/// <summary>Gives its object the size that the object's label or group prefers.</summary>
public sealed class ContentFitter : LayoutComponent, ILayoutController
{
    public bool FitsWidth
    {
        get;
        set => Change(ref field, value);
    }

    public bool FitsHeight
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The tallest that fitting makes the object; content that wants more must scroll.</summary>
    public float MaxHeight
    {
        get;
        set => Change(ref field, value);
    } = float.PositiveInfinity;

    public bool SizesItself => true;

    public void Arrange(Axis axis)
    {
        if (axis == Axis.Horizontal && FitsWidth)
            Rect.Width = Layout.Measure(Rect, axis).Preferred;
        else if (axis == Axis.Vertical && FitsHeight)
            Rect.Height = Math.Min(Layout.Measure(Rect, axis).Preferred, MaxHeight);
    }
}
