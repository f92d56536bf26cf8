/*
 * Passes position, velocity and size through to a CapsuleMotor on the same object, which OnCreate
 * finds or adds; until then Motor is null and these members cannot be used.
 */
using Velmora.Engine.Physics;

namespace VOSK;

/// <summary>What the bodies that a <see cref="CapsuleMotor"/> moves have in common.</summary>
public abstract class CapsuleDynamo : Dynamo
{
    public override Vector3 Position
    {
        get => Motor.Position;
        // Moving this way keeps the motor's present rotation.
        set => Motor.Warp(value, Motor.Rotation);
    }

    public override Vector3 Velocity
    {
        get => Motor.Velocity;
        set => Motor.Velocity = value;
    }

    public override float Radius => Motor.Capsule.Radius;

    protected CapsuleMotor Motor { get; private set; } = null!;

    public override void SetBodySize(float height, float radius)
    {
        Motor.Capsule.Stand(height, radius);
        // The ledge limit follows the radius, so both change together.
        Motor.MaxLedgeDistance = radius;
    }

    public override void Teleport(Vector3 position, Quaternion orientation)
    {
        Motor.Warp(position, orientation);
        // Comes after the warp, so that it acts at the new place.
        Motor.ForceGround();
    }

    protected override void OnCreate()
    {
        Motor = Get<CapsuleMotor>() ?? GameObject.Add<CapsuleMotor>();
        // Collides with all layers except Suspended and Drone.
        Motor.CollisionMask = ~Intangible;
    }

    protected override void OnEnable() => Motor.Enabled = true;

    protected override void OnDisable() => Motor.Enabled = false;
}
