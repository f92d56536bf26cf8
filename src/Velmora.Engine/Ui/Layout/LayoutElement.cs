namespace Velmora.Engine.Ui;

/// <summary>States the room that an object wants, over whatever its other components say.</summary>
public sealed class LayoutElement : LayoutComponent, ILayoutElement
{
    public LayoutSize Width
    {
        get;
        set => Change(ref field, value);
    }

    public LayoutSize Height
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Leaves the object to its own anchors, outside its parent's layout.</summary>
    public bool IsIgnored
    {
        get;
        set => Change(ref field, value);
    }

    public int Priority => 1;

    public LayoutSize Measure(Axis axis) => axis == Axis.Horizontal ? Width : Height;
}
