using Velmora.Engine.Navigation;

namespace Velmora.Engine.Terrain;

/// <summary>A closed shape on the ground, convex or not, with its corners in either order.</summary>
public sealed class Outline(Vector2[] corners)
{
    public Rect Bounds => Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));

    /// <summary>The edges, each with the inside on its left.</summary>
    public IReadOnlyList<(Vector2 Start, Vector2 End)> Edges { get; } =
        Anticlockwise([.. ConvexPolygons.Edges(corners)]);

    public bool Contains(Vector2 point) =>
        Edges.Count(edge =>
            edge.Start.Y > point.Y != edge.End.Y > point.Y
            && Plane2.Cross(edge.End - edge.Start, point - edge.Start) > 0 == edge.End.Y > edge.Start.Y
        ) % 2
        == 1;

    /// <summary>How far a point lies outside; negative inside.</summary>
    public float DistanceTo(Vector2 point) =>
        Edges.Min(edge => Plane2.DistanceToSegment(edge.Start, edge.End, point)) * (Contains(point) ? -1 : 1);

    private static (Vector2, Vector2)[] Anticlockwise((Vector2 Start, Vector2 End)[] edges) =>
        edges.Sum(edge => Plane2.Cross(edge.Start, edge.End)) > 0
            ? edges
            : [.. edges.Select(edge => (edge.End, edge.Start))];
}
