namespace Velmora.Engine.Ui;

/// <summary>A component that tells layouts how much room its object wants.</summary>
public interface ILayoutElement
{
    /// <summary>Where several elements on one object give a value, the highest priority holds.</summary>
    int Priority => 0;

    /// <summary>Widths are settled everywhere before heights are asked for.</summary>
    LayoutSize Measure(Axis axis);
}

/// <summary>A component that sizes its own object or places its children.</summary>
public interface ILayoutController
{
    /// <summary>Controllers that size their own object run before those that place its children.</summary>
    bool SizesItself => false;

    void Arrange(Axis axis);
}

/// <summary>The room wanted along one axis. A null leaves that value to another element.</summary>
/// <param name="Min">The least it can do with.</param>
/// <param name="Preferred">What it takes when there is enough.</param>
/// <param name="Flexible">Its share of what is left over.</param>
public readonly record struct LayoutSize(float? Min, float? Preferred, float? Flexible = null)
{
    public static LayoutSize Fixed(float length) => new(length, length);
}

/// <summary>An axis; its number is the index into a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
