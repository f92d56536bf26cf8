namespace Velmora.Engine.Physics;

/// <summary>Closest points between line segments, points and boxes.</summary>
internal static class Segments
{
    private const float Degenerate = 1e-10f;

    public static Vector3 ClosestPoint(Vector3 start, Vector3 end, Vector3 point)
    {
        var along = end - start;
        var lengthSquared = along.LengthSquared();
        return lengthSquared < Degenerate
            ? start
            : start + along * Math.Clamp(Vector3.Dot(point - start, along) / lengthSquared, 0, 1);
    }

    /// <summary>The point of the first segment that is closest to the second.</summary>
    public static Vector3 ClosestToSegment(Vector3 start, Vector3 end, Vector3 otherStart, Vector3 otherEnd)
    {
        var (along, otherAlong) = (end - start, otherEnd - otherStart);
        var normal = Vector3.Cross(along, otherAlong);
        var skew = normal.LengthSquared();
        var share =
            skew < Degenerate ? 0 : Vector3.Dot(Vector3.Cross(otherStart - start, otherAlong), normal) / skew;
        var guess = start + along * Math.Clamp(share, 0, 1);
        return ClosestPoint(start, end, ClosestPoint(otherStart, otherEnd, guess));
    }

    /// <summary>The point of a segment that is closest to an axis-aligned box around the origin.</summary>
    public static Vector3 ClosestToBox(Vector3 start, Vector3 end, Vector3 halfExtents)
    {
        // The slope of the squared distance only rises along the segment, and is linear between the places
        // where the segment crosses the plane of a face: find the piece in which it passes zero.
        var along = end - start;
        var (low, lowSlope, high, highSlope) = (0f, Slope(0), 1f, Slope(1));
        if (lowSlope >= 0)
            return start;
        if (highSlope <= 0)
            return end;

        for (var face = 0; face < 6; face++)
        {
            var axis = face / 2;
            var crossing =
                ((face % 2 == 0 ? halfExtents[axis] : -halfExtents[axis]) - start[axis]) / along[axis];
            if (!(crossing > low && crossing < high))
                continue;
            var slope = Slope(crossing);
            if (slope < 0)
                (low, lowSlope) = (crossing, slope);
            else
                (high, highSlope) = (crossing, slope);
        }
        return start + along * float.Lerp(low, high, lowSlope / (lowSlope - highSlope));

        float Slope(float share)
        {
            var point = start + along * share;
            return Vector3.Dot(point - Vector3.Clamp(point, -halfExtents, halfExtents), along);
        }
    }
}
