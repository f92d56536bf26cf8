namespace Velmora.Engine.Physics;

/// <summary>An axis-aligned box, the cheap stand-in for a shape in broad-phase tests.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    /// <summary>Half the surface area: how likely a query is to touch the box.</summary>
    public float Cost
    {
        get
        {
            var size = Max - Min;
            return size.X * size.Y + size.Y * size.Z + size.Z * size.X;
        }
    }

    public static Aabb Around(Vector3 center, Vector3 halfExtents) =>
        new(center - halfExtents, center + halfExtents);

    /// <summary>The box that holds a sphere on its way between two points.</summary>
    public static Aabb Swept(Vector3 from, Vector3 to, float radius) =>
        new Aabb(Vector3.Min(from, to), Vector3.Max(from, to)).Grown(radius);

    public Aabb Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Aabb Union(in Aabb other) =>
        new(Vector3.MinNative(Min, other.Min), Vector3.MaxNative(Max, other.Max));

    public bool Intersects(in Aabb other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public bool Contains(in Aabb other) =>
        Vector3.LessThanOrEqualAll(Min, other.Min) && Vector3.LessThanOrEqualAll(other.Max, Max);

    public float DistanceSquaredTo(Vector3 point) =>
        Vector3.DistanceSquared(point, Vector3.Clamp(point, Min, Max));
}
