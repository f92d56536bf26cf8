namespace VOSK;

/// <summary>A body that falls from the start, and that others of its kind may be allowed to shove aside.</summary>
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

    public override void SetBodySize(float height, float radius) =>
        base.SetBodySize(HeightFor(radius), radius);

    protected override void OnCreate()
    {
        base.OnCreate();
        Motor.IsPushable = true;
    }
}
