using Velmora.Client.Core.Maths;
using Velmora.Engine.Navigation;

namespace VOSK;

public sealed partial class Actor
{
    private const float SlowdownTime = 0.25f;

    /// <summary>A destination that has moved less than this is not worth a new path.</summary>
    private const float ReplanDistance = 0.5f;

    private static readonly Vector3 Gravity = new(0, -12.5f, 0);

    private Vector3 _latentVelocity;
    private Vector3 _announcedPosition;
    private Vector3? _destination;
    private List<Vector3>? _path;
    private Vector3? _lookAt;
    private Action<bool>? _lookAtCallback;

    /// <summary>Raised in every physics step in which the actor moves, and when it is teleported.</summary>
    public event Action<Actor>? OnMoved;

    public Vector3 Position => _dynamo.Position;

    public Quaternion Rotation => _dynamo.Rotation;

    public Vector3 Forward
    {
        get => _dynamo.Forward;
        set => _dynamo.Forward = value;
    }

    public float Radius => _dynamo.Radius;

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 5;

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed { get; set; } = 720;

    /// <summary>How near its destination the actor counts as having arrived.</summary>
    public float DestinationThreshold { get; set; } = 0.1f;

    /// <summary>The axis about which the actor turns while it walks waypoints.</summary>
    public Vector3 RotationConstraint { private get; set; } = Vector3.UnitY;

    public bool CanPushRigidBodies
    {
        set => _dynamo.CanPushRigidBodies = value;
    }

    /// <summary>Seconds since the actor last had a velocity.</summary>
    public float Standstill { get; private set; }

    /// <summary>Where the actor finds its way to; cleared on arrival.</summary>
    public Vector3? Destination
    {
        get => _destination;
        set
        {
            if (_destination is { } old && value is { } point && Vector3.Distance(old, point) <= 0.01f)
                return;

            _destination = value;
            if (value is null)
                _pathAgent?.ClearPath();
            else
                _path = null;
        }
    }

    /// <summary>Waypoints to walk through whatever is in the way. The list loses each as it is reached.</summary>
    public List<Vector3>? Path
    {
        get => _path;
        set
        {
            _path = value;
            if (value is not null)
                _destination = null;
        }
    }

    /// <summary>Steering, which overrides waypoints and destination. Its length scales the speed.</summary>
    public Vector3 MotionVector
    {
        get;
        set
        {
            if (field != value)
                (field, Destination) = (value, null);
        }
    }

    private bool IsWalkingPath => _path is { Count: > 0 };

    /// <summary>The gap between two bodies.</summary>
    public float GetDistance(Actor other) =>
        MathF.Max(0, Vector3.Distance(Position, other.Position) - Radius - other.Radius);

    public void DiscardMovement() => Destination = null;

    public bool Teleport(Vector3 position, Quaternion rotation)
    {
        _dynamo.Teleport(position, rotation);
        DiscardMovement();
        AnnounceMove();
        return true;
    }

    /// <summary>Turns at once.</summary>
    public bool Orient(Quaternion rotation)
    {
        _dynamo.Teleport(Position, rotation);
        return true;
    }

    /// <summary>Turns to a direction once there is nowhere to go. The callback hears whether that came about.</summary>
    public void LookAt(Vector3? direction, Action<bool>? callback)
    {
        // The look-at that is replaced hears of it last, so that one it begins in its callback is the one kept.
        var replaced = _lookAtCallback;
        (_lookAt, _lookAtCallback) = (direction?.Normalized(), callback);
        replaced?.Invoke(false);
    }

    internal void ProcessMovement(float elapsedTime)
    {
        if (Suspended)
            return;

        Standstill += elapsedTime;
        var (pushed, isGroundingOff) = SpendImpulses(elapsedTime);
        _latentVelocity = _dynamo.Grounded ? Vector3.Zero : _latentVelocity + Gravity * elapsedTime;
        var own =
            MotionVector != Vector3.Zero ? Steer(elapsedTime)
            : IsWalkingPath ? WalkPath(elapsedTime)
            : Navigate(elapsedTime);

        var velocity = pushed + _latentVelocity + own;
        _dynamo.Velocity = velocity = Repel?.Invoke(this, velocity, elapsedTime) ?? velocity;
        if (velocity != Vector3.Zero)
            Standstill = 0;

        Animate(IsWalkingPath ? Speed : own.Length(), isGroundingOff);

        // The body moves after this step, so the last stretch of a move is only seen in the next one.
        if (velocity != Vector3.Zero || Position != _announcedPosition)
            AnnounceMove();
    }

    private Vector3 Steer(float elapsedTime)
    {
        if (!IsMobile)
            return Vector3.Zero;

        LookAt(null, null);
        var direction = MotionVector.Normalized();
        return direction
            * Speed
            * MathF.Max(0, Vector3.Dot(TurnTowards(direction, elapsedTime), MotionVector));
    }

    private Vector3 WalkPath(float elapsedTime)
    {
        var (position, direction) = Waypoints.Advance(Transform, _path!, Speed * elapsedTime);
        var rotation = QuaternionExtension.FromToRotation(Vector3.UnitZ, direction, RotationConstraint);

        // A step along the axis itself gives no rotation at all.
        _dynamo.Teleport(position, rotation == Quaternion.Zero ? Rotation : rotation);
        AnnounceMove();
        return Vector3.Zero;
    }

    private Vector3 Navigate(float elapsedTime)
    {
        if (_pathAgent is null)
            return Vector3.Zero;

        if (
            _destination is { } destination
            && Vector3.Distance(Position, destination) >= DestinationThreshold
        )
            return _dynamo.Grounded && IsMobile ? Travel(_pathAgent, destination, elapsedTime) : Vector3.Zero;

        DiscardMovement();
        if (
            _lookAt is { } direction
            && (
                direction == Vector3.Zero
                || Vector3.Dot(TurnTowards(direction, elapsedTime), direction) > 0.999f
            )
        )
            EndLookAt(completed: true);
        return Vector3.Zero;
    }

    private Vector3 Travel(PathFollower agent, Vector3 destination, float elapsedTime)
    {
        (agent.MaxSpeed, agent.Acceleration) = (Speed, Speed);
        (agent.RotationSpeed, agent.SlowdownTime) = (TurnSpeed, SlowdownTime);
        agent.FinalizeMovement(Position, Rotation);

        // At the end of the old path even a small change counts, or the actor would never arrive.
        var tolerance = agent.ReachedEndOfPath ? 0 : ReplanDistance;
        if (agent.Destination is not { } planned || Vector3.Distance(planned, destination) > tolerance)
            agent.Destination = destination;

        var (next, rotation) = agent.MovementUpdate(elapsedTime);
        if (next == Position)
            return Vector3.Zero;

        _dynamo.Rotation = rotation;
        return Vector3.Zero.MoveTowards((next - Position) / elapsedTime, Speed);
    }

    /// <summary>Turns as far as one step allows, and answers the new forward direction.</summary>
    private Vector3 TurnTowards(Vector3 direction, float elapsedTime)
    {
        var rotation =
            direction == Vector3.Zero
                ? Rotation
                : Rotation.TurnTowards(Rotations.Look(direction), TurnSpeed * elapsedTime);
        _dynamo.Rotation = rotation;
        return rotation.Rotate(Vector3.UnitZ);
    }

    /// <summary>Forgets the look-at before it tells the callback, which may begin another.</summary>
    private void EndLookAt(bool completed)
    {
        var callback = _lookAtCallback;
        (_lookAt, _lookAtCallback) = (null, null);
        callback?.Invoke(completed);
    }

    private void AnnounceMove()
    {
        _announcedPosition = Position;
        OnMoved?.Invoke(this);
    }
}
