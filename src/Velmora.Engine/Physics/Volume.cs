namespace Velmora.Engine.Physics;

/// <summary>A convex volume in world space: a capsule (a sphere is one without length) or an oriented box.</summary>
public readonly struct Volume
{
    private const float Touching = 1e-4f;
    private const int MaxSweepSteps = 32;

    private Volume(Vector3 center, Vector3 extents, Quaternion rotation, float radius, bool isBox) =>
        (Center, Extents, Rotation, Radius, IsBox) = (center, extents, rotation, radius, isBox);

    public bool IsBox { get; }

    public Vector3 Center { get; }

    /// <summary>A box's half extents along its own axes; for a capsule, half of its segment.</summary>
    public Vector3 Extents { get; }

    public Quaternion Rotation { get; }

    /// <summary>How far a capsule's surface lies from its segment; 0 for a box.</summary>
    public float Radius { get; }

    public Bounds Bounds => Bounds.Around(Center, 2 * HalfSize);

    private Vector3 HalfSize =>
        IsBox
            ? Vector3.Abs(HalfAxis(0)) + Vector3.Abs(HalfAxis(1)) + Vector3.Abs(HalfAxis(2))
            : Vector3.Abs(Extents) + new Vector3(Radius);

    private Vector3 Start => Center - Extents;

    private Vector3 End => Center + Extents;

    public static Volume Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static Volume Capsule(Vector3 start, Vector3 end, float radius) =>
        new((start + end) / 2, (end - start) / 2, Quaternion.Identity, MathF.Abs(radius), isBox: false);

    public static Volume Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) =>
        new(center, Vector3.Abs(halfExtents), rotation, 0, isBox: true);

    /// <summary>The point of the volume nearest to a point: the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var core = ClosestCorePoint(point);
        var distance = Vector3.Distance(core, point);
        return distance <= Radius ? point : core + (point - core) * (Radius / distance);
    }

    public bool Overlaps(in Volume other)
    {
        if (other.IsBox)
            return IsBox ? BoxesOverlap(other) : other.Overlaps(this);
        var reach = Radius + other.Radius + Touching;
        var nearest = ClosestOnSegment(other.Start, other.End);
        return Vector3.DistanceSquared(nearest, ClosestCorePoint(nearest)) <= reach * reach;
    }

    /// <summary>
    /// How far a sphere travels along a unit direction before it touches the volume: 0 when it starts in touch,
    /// null when it does not within <paramref name="maxDistance"/>.
    /// </summary>
    public float? Sweep(Vector3 origin, float radius, Vector3 direction, float maxDistance)
    {
        // Advancing to the tangent plane of the nearest point can never overshoot a convex volume.
        var travelled = 0f;
        for (var step = 0; step < MaxSweepSteps && travelled <= maxDistance; step++)
        {
            var position = origin + direction * travelled;
            var toward = ClosestCorePoint(position) - position;
            var distance = toward.Length();
            var gap = distance - Radius - radius;
            if (gap <= Touching)
                return travelled;
            var approach = Vector3.Dot(toward, direction) / distance;
            if (approach <= 0)
                break;
            travelled += gap / approach;
        }
        return null;
    }

    /// <summary>
    /// Seen from above, how far a point lies outside the volume (negative inside), and the level direction that
    /// leads away from it.
    /// </summary>
    public float LevelDistance(Vector3 point, out Vector3 outward)
    {
        point.Y = Center.Y;
        var offset = (point - ClosestCorePoint(point)) with { Y = 0 };
        var distance = offset.Length();
        if (distance > Touching || !IsBox)
        {
            outward = distance > Touching ? offset / distance : Vector3.UnitX;
            return distance - Radius;
        }

        var local = ToLocal(point);
        var depth = Extents - Vector3.Abs(local);
        var side = depth.X < depth.Z ? Vector3.UnitX : Vector3.UnitZ;
        outward = Vector3.Transform(Vector3.CopySign(side, local), Rotation);
        return -MathF.Min(depth.X, depth.Z);
    }

    private Vector3 ClosestCorePoint(Vector3 point) =>
        IsBox
            ? ToWorld(Vector3.Clamp(ToLocal(point), -Extents, Extents))
            : Segments.ClosestPoint(Start, End, point);

    private Vector3 ClosestOnSegment(Vector3 start, Vector3 end) =>
        IsBox
            ? ToWorld(Segments.ClosestToBox(ToLocal(start), ToLocal(end), Extents))
            : Segments.ClosestToSegment(start, end, Start, End);

    private bool BoxesOverlap(in Volume other)
    {
        for (var i = 0; i < 3; i++)
        {
            if (IsSeparatedAlong(Axis(i), other) || IsSeparatedAlong(other.Axis(i), other))
                return false;
            for (var j = 0; j < 3; j++)
            {
                if (IsSeparatedAlong(Vector3.Cross(Axis(i), other.Axis(j)), other))
                    return false;
            }
        }
        return true;
    }

    private bool IsSeparatedAlong(Vector3 axis, in Volume other) =>
        MathF.Abs(Vector3.Dot(other.Center - Center, axis)) > Reach(axis) + other.Reach(axis) + Touching;

    private float Reach(Vector3 axis) =>
        Vector3.Dot(Vector3.Abs(Vector3.Transform(axis, Quaternion.Conjugate(Rotation))), Extents);

    private Vector3 Axis(int index) => Vector3.Transform(Vector3.Zero.WithElement(index, 1), Rotation);

    private Vector3 HalfAxis(int index) => Axis(index) * Extents[index];

    private Vector3 ToLocal(Vector3 point) =>
        Vector3.Transform(point - Center, Quaternion.Conjugate(Rotation));

    private Vector3 ToWorld(Vector3 point) => Center + Vector3.Transform(point, Rotation);
}
