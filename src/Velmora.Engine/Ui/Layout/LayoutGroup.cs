using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Places and sizes its active children, and wants as much room as they need together.</summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutElement, ILayoutController
{
    public Insets Padding
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Where the children go when they leave room over.</summary>
    public Anchor Alignment
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;

    protected List<RectTransform> Members
    {
        get
        {
            var children = Transform.Children;
            var members = new List<RectTransform>(children.Count);
            for (var i = 0; i < children.Count; i++)
            {
                if (Layout.TakesPart(children[i]))
                    members.Add((RectTransform)children[i]);
            }

            return members;
        }
    }

    public abstract LayoutSize Measure(Axis axis);

    public abstract void Arrange(Axis axis);

    protected float PaddingAlong(Axis axis) =>
        axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    /// <summary>The room inside the padding.</summary>
    protected float Room(Axis axis) => Rect.Size[(int)axis] - PaddingAlong(axis);

    /// <summary>Where something of this length starts, from the left or top edge, when it is aligned.</summary>
    protected float AlignedStart(Axis axis, float length)
    {
        var (spare, fractions) = (Room(axis) - length, Alignment.ToFractions());
        return axis == Axis.Horizontal
            ? Padding.Left + spare * fractions.X
            : Padding.Top + spare * (1 - fractions.Y);
    }

    /// <summary>Gives a child its extent along one axis, counted from the left or top edge.</summary>
    protected static void Put(RectTransform child, Axis axis, float start, float length)
    {
        var (topLeft, pivot, position, size) = (
            Vector2.UnitY,
            child.Pivot,
            child.AnchoredPosition,
            child.Size
        );
        if (axis == Axis.Horizontal)
            (position.X, size.X) = (start + length * pivot.X, length);
        else
            (position.Y, size.Y) = (-start - length * (1 - pivot.Y), length);

        child.Place(topLeft, topLeft, pivot, position, size);
    }
}
