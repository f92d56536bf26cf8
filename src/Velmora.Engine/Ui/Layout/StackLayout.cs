namespace Velmora.Engine.Ui;

/// <summary>Sets its children side by side or one below the other.</summary>
public sealed class StackLayout : LayoutGroup
{
    public Axis Direction
    {
        get;
        set => Change(ref field, value);
    }

    public float Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Whether the last child is followed by a gap as well, which then counts in the stack's length.</summary>
    public bool EndsWithGap
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Whether every child is stretched across the stack, as a flexible child always is.</summary>
    public bool Stretches
    {
        get;
        set => Change(ref field, value);
    }

    public override LayoutSize Measure(Axis axis)
    {
        var sizes = Members.ConvertAll(child => Layout.Measure(child, axis));
        var (min, preferred) = (0f, 0f);
        foreach (var size in sizes)
        {
            min = axis == Direction ? min + size.Min : Math.Max(min, size.Min);
            preferred = axis == Direction ? preferred + size.Preferred : Math.Max(preferred, size.Preferred);
        }

        var extra = PaddingAlong(axis) + (axis == Direction ? Gaps(sizes.Count) : 0);
        return new LayoutSize(min + extra, preferred + extra);
    }

    public override void Arrange(Axis axis)
    {
        if (axis == Direction)
            ArrangeAlong(axis);
        else
            ArrangeAcross(axis);
    }

    private float Gaps(int count) => Spacing * Math.Max(0, EndsWithGap ? count : count - 1);

    /// <summary>Everyone gets their minimum, then the same part of what more they prefer, then a share of the rest.</summary>
    private void ArrangeAlong(Axis axis)
    {
        var members = Members;
        var sizes = members.ConvertAll(child => Layout.Measure(child, axis));
        var (min, preferred) = (sizes.Sum(size => size.Min), sizes.Sum(size => size.Preferred));
        var flexible = sizes.Sum(size => size.Flexible);
        var room = Room(axis) - Gaps(members.Count);

        var granted = preferred > min ? Math.Clamp((room - min) / (preferred - min), 0, 1) : 1;
        var share = flexible > 0 ? Math.Max(0, room - preferred) / flexible : 0;
        var lengths = sizes.ConvertAll(size =>
            float.Lerp(size.Min, size.Preferred, granted) + size.Flexible * share
        );

        var start = AlignedStart(axis, lengths.Sum() + Gaps(members.Count));
        for (var i = 0; i < members.Count; i++)
        {
            Put(members[i], axis, start, lengths[i]);
            start += lengths[i] + Spacing;
        }
    }

    private void ArrangeAcross(Axis axis)
    {
        var room = Room(axis);
        foreach (var child in Members)
        {
            var size = Layout.Measure(child, axis);
            var length = Stretches || size.Flexible > 0 ? room : Math.Clamp(room, size.Min, size.Preferred);
            Put(child, axis, AlignedStart(axis, length), length);
        }
    }
}
