/*
 * Describes a box by its lowest and highest corners, with point tests that go through ClosestPoint
 * and box tests that compare the corners axis by axis. The constructor does not sort its corners,
 * so unordered ones should come in through Between.
 */
namespace Velmora.Engine;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    /// <summary>The area of all six faces.</summary>
    public float Area => 2 * Vector3.Dot(Size, Vector3.Shuffle(Size, 1, 2, 0));

    public static Bounds Between(Vector3 corner, Vector3 opposite) =>
        new(Vector3.Min(corner, opposite), Vector3.Max(corner, opposite));

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size / 2, center + size / 2);

    public bool Contains(Vector3 point) => ClosestPoint(point) == point;

    public bool Contains(Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Min) && Vector3.LessThanOrEqualAll(other.Max, Max);

    public float DistanceSquaredTo(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>
    /// Equality counts, so boxes that only share a face, an edge or a corner overlap too.
    /// </summary>
    public bool Overlaps(Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public Bounds Union(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// Both faces on an axis move, so a margin of 1 turns a width of 2 into 4.
    /// </summary>
    public Bounds Grow(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));
}
