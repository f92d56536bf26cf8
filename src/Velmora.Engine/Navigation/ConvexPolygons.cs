namespace Velmora.Engine.Navigation;

/// <summary>Cutting of convex polygons whose corners run anticlockwise.</summary>
internal static class ConvexPolygons
{
    private const float MinEdge = 0.002f;
    private const float MinArea = 1e-5f;

    /// <summary>What two polygons have in common; no corners when that is nothing.</summary>
    public static Vector2[] Intersect(Vector2[] polygon, Vector2[] other) =>
        Edges(other).Aggregate(polygon, (rest, edge) => LeftOf(rest, edge.Start, edge.End));

    /// <summary>The convex pieces that remain of a polygon around a hole.</summary>
    public static IEnumerable<Vector2[]> Subtract(Vector2[] polygon, Vector2[] hole)
    {
        if (Intersect(polygon, hole) is [])
        {
            yield return polygon;
            yield break;
        }

        foreach (var (start, end) in Edges(hole))
        {
            if (LeftOf(polygon, end, start) is { Length: > 0 } outside)
                yield return outside;
            polygon = LeftOf(polygon, start, end);
        }
    }

    public static Vector2[] Rectangle(Vector2 min, Vector2 max) =>
        [min, new(max.X, min.Y), max, new(min.X, max.Y)];

    /// <summary>A rectangle around the origin, grown by a margin, with its corners cut off at that distance.</summary>
    public static Vector2[] Chamfered(Vector2 half, float margin)
    {
        var inner = half + new Vector2(margin * MathF.Tan(MathF.PI / 8));
        var outer = half + new Vector2(margin);
        Vector2[] side =
        [
            new(outer.X, -inner.Y),
            new(outer.X, inner.Y),
            new(inner.X, outer.Y),
            new(-inner.X, outer.Y),
        ];
        return Tidy([.. side, .. side.Select(corner => -corner)]);
    }

    private static Vector2[] LeftOf(Vector2[] polygon, Vector2 start, Vector2 end)
    {
        var kept = new List<Vector2>();
        foreach (var (from, to) in Edges(polygon))
        {
            var (fromSide, toSide) = (
                Plane2.Cross(end - start, from - start),
                Plane2.Cross(end - start, to - start)
            );
            if (fromSide >= 0)
                kept.Add(from);
            if (fromSide >= 0 != toSide >= 0)
                kept.Add(Vector2.Lerp(from, to, fromSide / (fromSide - toSide)));
        }
        return Tidy([.. kept]);
    }

    /// <summary>Drops repeated corners, and the whole polygon when it is a mere sliver.</summary>
    private static Vector2[] Tidy(Vector2[] polygon)
    {
        Vector2[] corners =
        [
            .. Edges(polygon)
                .Where(edge => Vector2.Distance(edge.Start, edge.End) > MinEdge)
                .Select(edge => edge.Start),
        ];
        var area =
            Edges(corners).Sum(edge => Plane2.Cross(edge.Start - corners[0], edge.End - corners[0])) / 2;
        var perimeter = Edges(corners).Sum(edge => Vector2.Distance(edge.Start, edge.End));
        return area > MathF.Max(MinArea, perimeter * MinEdge / 4) ? corners : [];
    }

    public static IEnumerable<(Vector2 Start, Vector2 End)> Edges(Vector2[] polygon) =>
        polygon.Select((corner, index) => (corner, polygon[(index + 1) % polygon.Length]));
}
