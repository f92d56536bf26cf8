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

    public bool SizesItself => true;

    public void Arrange(Axis axis)
    {
        if (axis == Axis.Horizontal && FitsWidth)
            Rect.Width = Layout.Measure(Rect, axis).Preferred;
        else if (axis == Axis.Vertical && FitsHeight)
            Rect.Height = Layout.Measure(Rect, axis).Preferred;
    }
}
