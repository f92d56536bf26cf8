/*
 * Moves its object by writing the transform directly, adding the velocity frame by frame, while an
 * optional capsule makes it noticeable to others.
 */
using Velmora.Engine.Physics;

namespace VOSK;

/// <summary>A body that queries and sites notice, but that nothing stops: it simply moves its object.</summary>
public sealed class SimpleDynamo : Dynamo
{
    private CapsuleCollider? _outerCollider;

    public override Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public override Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public override Vector3 Velocity { get; set; }

    /// <summary>
    /// Answers 0.5 until SetBodySize has made the collider.
    /// </summary>
    public override float Radius => _outerCollider?.Radius ?? 0.5f;

    /// <summary>
    /// Ignores the given height and derives it from the radius: 0.5 gives 2, and 3 gives 6. Later
    /// calls resize the same collider.
    /// </summary>
    public override void SetBodySize(float height, float radius)
    {
        _outerCollider ??= GameObject.Add(new CapsuleCollider { IsBody = true });
        _outerCollider.Stand(HeightFor(radius), radius);
    }

    public override void Teleport(Vector3 position, Quaternion orientation) =>
        (Position, Rotation) = (position, orientation);

    protected override void OnFrame()
    {
        if (Velocity != Vector3.Zero)
            Position += Velocity * Time.Delta;
    }
}
