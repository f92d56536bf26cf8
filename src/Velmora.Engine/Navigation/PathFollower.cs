using Velmora.Engine.Scenes;

namespace Velmora.Engine.Navigation;

/// <summary>
/// Plans the way to a destination and proposes each step along it, around other walkers if its object has an
/// <see cref="AvoidanceAgent"/>. It never moves the object: its owner does, and tells it where that ended.
/// </summary>
public sealed class PathFollower : Component
{
    private const float RepathPeriod = 0.5f;

    /// <summary>From this near a corner, the follower looks whether the way to the next one is already free.</summary>
    private const float LookAhead = 1.5f;

    /// <summary>The share of its top speed with which a walker sets off, so that it answers at once.</summary>
    private const float SettingOff = 0.6f;

    /// <summary>How far along a heading the ground must stay walkable for a detour to take it.</summary>
    private const float DetourProbe = 0.25f;

    private readonly List<Vector3> _path = [];
    private readonly Predicate<Vector2> _isOpen;

    /// <summary>Where on the mesh the walker stands, once a step has asked; detours are weighed from there.</summary>
    private NavPoint? _here;
    private bool _isHereKnown;
    private AvoidanceAgent? _avoidance;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private int _corner;
    private float _speed;
    private float _untilRepath;

    public PathFollower() => _isOpen = IsOpen;

    /// <summary>Without one, or where nothing is walkable, the way is a straight line.</summary>
    public Pathfinder? Pathfinder { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float MaxSpeed { get; set; } = 5;

    public float Acceleration { get; set; } = 100;

    /// <summary>Degrees per second.</summary>
    public float RotationSpeed { get; set; } = 720;

    /// <summary>Seconds from top speed to standing at the end of the path.</summary>
    public float SlowdownTime { get; set; }

    public Vector3? Destination
    {
        get;
        set => (field, _untilRepath) = (value, 0);
    }

    /// <summary>Whether the last step proposed ends where the path does.</summary>
    public bool ReachedEndOfPath { get; private set; }

    /// <summary>Forgets the path and the destination.</summary>
    public void ClearPath() => (Destination, _speed, ReachedEndOfPath) = (null, 0, false);

    /// <summary>Tells the follower where its body really is.</summary>
    public void FinalizeMovement(Vector3 position, Quaternion rotation) =>
        (_position, _rotation) = (position, rotation);

    /// <summary>Where the body should be, and how turned, after a step of this many seconds. The step is level.</summary>
    public (Vector3 Position, Quaternion Rotation) MovementUpdate(float seconds)
    {
        if (Destination is not { } destination)
            return (_position, _rotation);
        if ((_untilRepath -= seconds) < 0)
            Plan(destination);
        PassCorners();

        var toCorner = (_path[_corner] - _position).XZ();
        var remaining = toCorner.Length() + LengthAfterCorner();
        var velocity = toCorner.Normalized() * NextSpeed(remaining, seconds);
        ReachedEndOfPath = remaining <= velocity.Length() * seconds + NavNode.Tolerance;
        if (remaining <= NavNode.Tolerance)
            return (_position, _rotation);

        if (_avoidance is { IsRunning: true })
        {
            _isHereKnown = false;
            velocity = _avoidance.Steer(velocity, _path[^1].XZ(), remaining, _isOpen);
        }
        var heading = velocity == Vector2.Zero ? _rotation : Rotations.Look(velocity.AtHeight(0));
        return (
            _position + velocity.AtHeight(0) * seconds,
            _rotation.TurnTowards(heading, RotationSpeed * seconds)
        );
    }

    private void Plan(Vector3 destination)
    {
        _avoidance ??= Get<AvoidanceAgent>();
        if (Pathfinder?.FindPath(_position, destination, _path) is not true)
        {
            _path.Clear();
            _path.Add(_position);
            _path.Add(destination);
        }
        (_corner, _untilRepath) = (1, RepathPeriod);
    }

    private void PassCorners()
    {
        // A body wider than the mesh allows for never gets right up to a corner.
        var closeEnough = MathF.Max(0.15f, Radius - 0.25f);
        for (; _corner < _path.Count - 1; _corner++)
        {
            var distance = (_path[_corner] - _position).XZ().Length();
            if (distance > closeEnough && (distance > LookAhead || !IsInSight(_path[_corner + 1])))
                return;
        }
    }

    /// <summary>
    /// Whether a detour in this direction keeps to walkable ground. Bodies and scenery stand apart by no more than
    /// the mesh allows for, so a walker that turned off it to pass somebody would press against a wall or a prop.
    /// </summary>
    private bool IsOpen(Vector2 heading)
    {
        if (!_isHereKnown)
            (_here, _isHereKnown) = (Pathfinder?.Nearest(_position)?.Point, true);
        return _here is not { } here
            || NavMesh.IsInSight(here, _position + (Vector2.Normalize(heading) * DetourProbe).AtHeight(0));
    }

    private bool IsInSight(Vector3 point) =>
        Pathfinder?.Nearest(_position) is var (_, here) && NavMesh.IsInSight(here, point);

    private float LengthAfterCorner()
    {
        var length = 0f;
        for (var i = _corner + 1; i < _path.Count; i++)
            length += (_path[i] - _path[i - 1]).XZ().Length();
        return length;
    }

    private float NextSpeed(float remaining, float seconds)
    {
        _speed = MathF.Min(MathF.Max(_speed + Acceleration * seconds, SettingOff * MaxSpeed), MaxSpeed);
        var braking = SlowdownTime > 0 ? MathF.Sqrt(2 * remaining * MaxSpeed / SlowdownTime) : _speed;
        return MathF.Min(MathF.Min(_speed, braking), remaining / seconds);
    }
}
