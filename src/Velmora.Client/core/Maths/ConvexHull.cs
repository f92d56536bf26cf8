namespace Velmora.Client.Core.Maths;

/// <summary>The outline of a set of points as seen from above: x and z decide, y is carried along.</summary>
public static class ConvexHull
{
    private const float SamePointBelowSquared = 1e-10f;

    /// <summary>
    /// The corners in counter-clockwise order, from the first corner of least x. With <paramref name="loop"/> that
    /// corner also ends the list. There must be at least one point.
    /// </summary>
    public static List<Vector3> compute(IReadOnlyList<Vector3> points, bool loop)
    {
        var corners = Wrap(points);
        var first = corners.IndexOf(lowestXCoord([.. points.Where(corners.Contains)]));
        List<Vector3> hull = [.. corners[first..], .. corners[..first]];
        if (loop)
            hull.Add(hull[0]);
        return hull;
    }

    /// <summary>The first of the points of least x.</summary>
    public static Vector3 lowestXCoord(IReadOnlyList<Vector3> points) => points.MinBy(point => point.X);

    /// <summary>-1 when the path through the three points turns clockwise, otherwise 1.</summary>
    public static int ccw(Vector3 p1, Vector3 p2, Vector3 p3) => Turn(p1, p2, p3) >= 0 ? 1 : -1;

    public static void swap(Vector3[] array, int idxA, int idxB) =>
        (array[idxA], array[idxB]) = (array[idxB], array[idxA]);

    private static List<Vector3> Wrap(IReadOnlyList<Vector3> points)
    {
        // A point of least x may lie midway along an edge, where the walk would never come back to it.
        var current = points.MinBy(point => (point.X, point.Z));
        List<Vector3> corners = [];
        do
        {
            corners.Add(current);
            current = NextCorner(points, current);
        } while (!corners.Exists(corner => DistanceSquared(corner, current) < SamePointBelowSquared));
        return corners;
    }

    private static Vector3 NextCorner(IReadOnlyList<Vector3> points, Vector3 corner)
    {
        var candidate = corner;
        foreach (var point in points)
        {
            var fartherOnSameLine =
                Turn(corner, candidate, point) == 0
                && DistanceSquared(corner, point) > DistanceSquared(corner, candidate);
            if (fartherOnSameLine || ccw(corner, candidate, point) < 0)
                candidate = point;
        }
        return candidate;
    }

    private static float Turn(Vector3 p1, Vector3 p2, Vector3 p3) =>
        (p2.X - p1.X) * (p3.Z - p1.Z) - (p2.Z - p1.Z) * (p3.X - p1.X);

    private static float DistanceSquared(Vector3 a, Vector3 b) =>
        new Vector2(a.X - b.X, a.Z - b.Z).LengthSquared();
}
