namespace VOSK;

/// <summary>The body of an actor: it takes velocities and rotations and says where they led. This one stays put.</summary>
public class Dynamo : Component
{
    /// <summary>What a body passes through.</summary>
    protected const int Intangible = LayerMask.Suspended | LayerMask.Drone;

    public virtual bool CanPushRigidBodies
    {
        get => false;
        set { }
    }

    public virtual bool Grounded
    {
        get => true;
        set { }
    }

    public Vector3 Forward
    {
        get => Rotation.Rotate(Vector3.UnitZ);
        set => Rotation = Rotations.Look(value);
    }

    public virtual Vector3 Position
    {
        get => Transform.Position;
        set { }
    }

    public virtual Quaternion Rotation
    {
        get => Transform.Rotation;
        set { }
    }

    /// <summary>Units per second.</summary>
    public virtual Vector3 Velocity
    {
        get => Vector3.Zero;
        set { }
    }

    public virtual float Radius => 1;

    /// <summary>A new body of the kind with this full type name; null when there is no such kind.</summary>
    public static Dynamo? Create(string? typeName) =>
        typeName switch
        {
            "VOSK.MotorDynamo" => new MotorDynamo(),
            "VOSK.RigidDynamo" => new RigidDynamo(),
            "VOSK.SimpleDynamo" => new SimpleDynamo(),
            _ => null,
        };

    /// <summary>The height that goes with a radius.</summary>
    public static float HeightFor(float radius) => MathF.Max(2 * radius, 2);

    public virtual void SetBodySize(float height, float radius) { }

    public virtual void Teleport(Vector3 position, Quaternion orientation) { }
}
