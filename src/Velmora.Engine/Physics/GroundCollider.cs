namespace Velmora.Engine.Physics;

/// <summary>A slab whose top, at its object's origin, is ground to walk on.</summary>
public sealed class GroundCollider : BoxCollider
{
    private const float Thickness = 4;

    public GroundCollider(float width, float depth) =>
        (Size, Center) = (new(width, Thickness, depth), new(0, -Thickness / 2, 0));
}
