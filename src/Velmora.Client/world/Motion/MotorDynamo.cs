namespace VOSK;

/// <summary>The body of every unit: it slides along walls and others, and nothing pushes it but its own velocity.</summary>
public sealed class MotorDynamo : CapsuleDynamo
{
    private const float UngroundSeconds = 0.1f;
    private const float GroundProbeDistance = 1;

    private bool _wasThrown;

    /// <summary>A new body counts as standing until it has settled, so that it does not appear falling.</summary>
    public override bool Grounded
    {
        get => Motor.IsGrounded || !(Motor.HasTouchedGround || _wasThrown);
        set
        {
            if (value)
                return;
            _wasThrown = true;
            Motor.ForceUnground(UngroundSeconds);
        }
    }

    /// <summary>A new rotation takes effect with the next physics step.</summary>
    public override Quaternion Rotation
    {
        get => Motor.Rotation;
        set => Motor.NextRotation = value;
    }

    public override void Teleport(Vector3 position, Quaternion orientation) =>
        base.Teleport(Motor.ProbeGround(position, GroundProbeDistance), orientation);
}
