namespace Velmora.Engine.Physics;

/// <summary>A box that turns with its object.</summary>
public class BoxCollider : Collider
{
    public Vector3 Size
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    protected override Volume Measure() => Volume.Box(WorldCenter, Size * WorldScale / 2, Transform.Rotation);
}
