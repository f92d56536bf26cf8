namespace Velmora.Engine.Navigation;

/// <summary>Geometry on the ground plane, where a <see cref="Vector2"/> is the world's (x, z).</summary>
public static class Plane2
{
    public static Vector3 AtHeight(this Vector2 point, float height) => new(point.X, height, point.Y);

    /// <summary>Positive when <paramref name="second"/> points to the left of <paramref name="first"/>.</summary>
    public static float Cross(Vector2 first, Vector2 second) => first.X * second.Y - first.Y * second.X;

    /// <summary>A vector turned to the left by an angle in radians.</summary>
    public static Vector2 Turned(this Vector2 vector, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    public static float DistanceToSegment(Vector2 start, Vector2 end, Vector2 point) =>
        Vector2.Distance(point, ClosestOnSegment(start, end, point));

    public static Vector2 ClosestOnSegment(Vector2 start, Vector2 end, Vector2 point) =>
        Physics.Segments.ClosestPoint(start.AtHeight(0), end.AtHeight(0), point.AtHeight(0)).XZ();
}
