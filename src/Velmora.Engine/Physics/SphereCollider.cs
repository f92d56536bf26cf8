namespace Velmora.Engine.Physics;

/// <summary>A ball, which grows with its object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius
    {
        get;
        set => Change(ref field, value);
    } = 0.5f;

    protected override Volume Measure() =>
        Volume.Sphere(WorldCenter, Radius * MathF.Max(WorldScale.X, MathF.Max(WorldScale.Y, WorldScale.Z)));
}
