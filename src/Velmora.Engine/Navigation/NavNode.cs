namespace Velmora.Engine.Navigation;

/// <summary>A polygon of a navigation mesh together with the ways out of it.</summary>
public sealed class NavNode
{
    /// <summary>Corners are stored in thousandths, so edges that meet may miss each other by about this much.</summary>
    internal const float Tolerance = 0.004f;

    private readonly Vector2[] _corners;
    private readonly Vector2 _min;
    private readonly Vector2 _max;

    internal NavNode(NavPolygon polygon, int index)
    {
        (_corners, Height, Index) = (polygon.Corners, polygon.Height, index);
        _min = _corners.Aggregate(Vector2.Min) - new Vector2(Tolerance);
        _max = _corners.Aggregate(Vector2.Max) + new Vector2(Tolerance);
    }

    public float Height { get; }

    /// <summary>Nodes of one area can be reached from each other. Areas count from 1.</summary>
    public int Area { get; internal set; }

    internal int Index { get; }

    internal List<NavLink> Links { get; } = [];

    /// <summary>A cheap lower limit of the squared distance to a point.</summary>
    internal float BoundsDistanceSquared(Vector2 point) =>
        Vector2.DistanceSquared(point, Vector2.Clamp(point, _min, _max));

    internal Vector2 ClosestPoint(Vector2 point)
    {
        var (closest, best) = (point, float.MaxValue);
        var start = _corners[^1];
        foreach (var end in _corners)
        {
            if (Plane2.Cross(end - start, point - start) < 0)
            {
                var candidate = Plane2.ClosestOnSegment(start, end, point);
                var distance = Vector2.DistanceSquared(candidate, point);
                if (distance < best)
                    (closest, best) = (candidate, distance);
            }
            start = end;
        }
        return closest;
    }

    /// <summary>Links two nodes, both ways, if they share a stretch of an edge.</summary>
    internal void LinkIfAdjacent(NavNode other)
    {
        if (!Vector2.LessThanOrEqualAll(_min, other._max) || !Vector2.LessThanOrEqualAll(other._min, _max))
            return;
        for (var i = 0; i < _corners.Length; i++)
        {
            for (var j = 0; j < other._corners.Length; j++)
            {
                if (SharedStretch(Edge(i), other.Edge(j)) is not var (right, left))
                    continue;
                Links.Add(new(other, left, right));
                other.Links.Add(new(this, right, left));
                return;
            }
        }
    }

    private (Vector2 Start, Vector2 End) Edge(int index) =>
        (_corners[index], _corners[(index + 1) % _corners.Length]);

    private static (Vector2 Start, Vector2 End)? SharedStretch(
        (Vector2 Start, Vector2 End) edge,
        (Vector2 Start, Vector2 End) other
    )
    {
        // Neighbours run along their common edge in opposite directions.
        var direction = Vector2.Normalize(edge.End - edge.Start);
        var from = MathF.Max(0, Vector2.Dot(other.End - edge.Start, direction));
        var to = MathF.Min(
            Vector2.Distance(edge.Start, edge.End),
            Vector2.Dot(other.Start - edge.Start, direction)
        );
        var (start, end) = (edge.Start + direction * from, edge.Start + direction * to);
        return to - from > 2 * Tolerance && LiesOnOther(start) && LiesOnOther(end) ? (start, end) : null;

        bool LiesOnOther(Vector2 point) =>
            Plane2.DistanceToSegment(other.Start, other.End, point) <= Tolerance;
    }
}

/// <summary>The opening into a neighbouring node; its ends are named as seen by one who walks through.</summary>
internal readonly record struct NavLink(NavNode To, Vector2 Left, Vector2 Right);

/// <summary>A place on a navigation mesh.</summary>
public readonly record struct NavPoint(NavNode Node, Vector3 Position);
