namespace Velmora.Engine.Physics;

/// <summary>An upright capsule: the shape of characters, trunks and pillars.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius
    {
        get;
        set => Change(ref field, value);
    } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height
    {
        get;
        set => Change(ref field, value);
    } = 2;

    /// <summary>Sizes the capsule so that it stands on its object's origin.</summary>
    public void Stand(float height, float radius) =>
        (Height, Radius, Center) = (height, radius, new(0, height / 2, 0));

    protected override Volume Measure()
    {
        var (center, scale) = (WorldCenter, WorldScale);
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        var half = Vector3.UnitY * MathF.Max(0, Height * scale.Y / 2 - radius);
        return Volume.Capsule(center - half, center + half, radius);
    }
}
