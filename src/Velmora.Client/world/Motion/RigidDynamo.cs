using Velmora.Engine.Physics;

namespace VOSK;

/// <summary>
/// A body that falls from the start, and that a leader allowed to push may shove aside. It passes through the other
/// colliders of its own object. It starts unable to push; the motor never stands on other characters, weighs on the
/// ground or rides moving ground, so those settings are off from the start.
/// </summary>
public sealed class RigidDynamo : CapsuleDynamo
{
    private const int UngroundSteps = 3;

    public override bool CanPushRigidBodies
    {
        get => Motor.CanPush;
        set => Motor.CanPush = value;
    }

    public override bool Grounded
    {
        get => Motor.IsGrounded;
        set
        {
            if (value)
                Motor.ForceGround();
            else
                Motor.ForceUnground(UngroundSteps * Time.PhysicsDelta);
        }
    }

    public override Quaternion Rotation
    {
        get => Motor.Rotation;
        set => Motor.Turn(value);
    }

    public override void SetBodySize(float height, float radius)
    {
        foreach (var component in GameObject.Components)
        {
            if (component is Collider collider && collider != Motor.Capsule)
                Motor.Ignored.Add(collider);
        }

        base.SetBodySize(HeightFor(radius), radius);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Motor.IsPushable = true;
    }

    protected override void OnFirstFrame() => Motor.CanPush = false;
}
