namespace Velmora.Engine.Ui;

/// <summary>Keeps its object's proportions by deriving one side from the other.</summary>
public sealed class AspectFitter : LayoutComponent, ILayoutController
{
    /// <summary>Width divided by height.</summary>
    public float Ratio
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>The side that follows from the other.</summary>
    public Axis Derived
    {
        get;
        set => Change(ref field, value);
    } = Axis.Vertical;

    public bool SizesItself => true;

    public void Arrange(Axis axis)
    {
        if (axis != Derived || Ratio <= 0)
            return;

        if (axis == Axis.Horizontal)
            Rect.Width = Rect.Height * Ratio;
        else
            Rect.Height = Rect.Width / Ratio;
    }
}
