using Velmora.Engine.Scenes;

namespace Velmora.Engine.Physics;

/// <summary>
/// Moves an upright character by the velocity it is given: it slides along walls and other bodies, takes steps,
/// clings to the ground and lands on it. It knows no gravity. Floors are the level tops of scenery.
/// </summary>
/// <remarks>The motor moves in physics steps; its object's transform follows smoothly, up to one step behind.</remarks>
public sealed class CapsuleMotor : Component
{
    private const int MaxSlides = 32;
    private const int MaxPushRounds = 4;

    /// <summary>How far in one step bodies that stand in each other come apart.</summary>
    private const float Yield = 0.06f;

    private readonly List<Collider> _nearby = [];
    private Vector3 _previousPosition;
    private Quaternion _previousRotation;
    private bool _isShownAtRest;
    private int _ungroundedSteps;

    /// <summary>The character's volume; size it with <see cref="CapsuleCollider.Stand"/>.</summary>
    public CapsuleCollider Capsule { get; } = new() { IsBody = true, Center = Vector3.UnitY };

    /// <summary>Where the feet are as of the last physics step.</summary>
    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; }

    /// <summary>The rotation to take in the next step.</summary>
    public Quaternion NextRotation { get; set; }

    /// <summary>Units per second; its vertical part counts only off the ground.</summary>
    public Vector3 Velocity { get; set; }

    public bool IsGrounded { get; private set; }

    /// <summary>Whether the motor has ever found ground under its feet.</summary>
    public bool HasTouchedGround { get; private set; }

    /// <summary>The layers that block and carry the character.</summary>
    public int CollisionMask { get; set; } = PhysicsWorld.AllLayers;

    public float MaxStepHeight { get; set; } = 0.35f;

    /// <summary>How far beyond an edge the character can still stand.</summary>
    public float MaxLedgeDistance { get; set; } = 0.5f;

    /// <summary>Faster than this, the character flies off a step instead of following it down.</summary>
    public float MaxLedgeSnapSpeed { get; set; } = 10;

    /// <summary>How close above the ground counts as having landed.</summary>
    public float GroundDetectionDistance { get; set; } = 0.05f;

    /// <summary>Whether the character gives way to those that <see cref="CanPush"/>.</summary>
    public bool IsPushable { get; set; }

    public bool CanPush { get; set; }

    /// <summary>Colliders that the character passes through, such as the others of its own object.</summary>
    public HashSet<Collider> Ignored { get; } = [];

    /// <summary>Lets go of the ground, and does not cling to it again for a while.</summary>
    public void ForceUnground(float seconds)
    {
        _ungroundedSteps = (int)MathF.Round(seconds / Time.PhysicsDelta);
        IsGrounded = false;
    }

    /// <summary>Counts the character as standing, until the next step finds otherwise.</summary>
    public void ForceGround() => (IsGrounded, _ungroundedSteps) = (true, 0);

    /// <summary>The point put on the ground that lies within a distance below it; unchanged if there is none.</summary>
    public Vector3 ProbeGround(Vector3 point, float distance)
    {
        Gather(PhysicsWorld.Current, point, point, distance);
        return point with { Y = FloorUnder(point, point.Y - distance) ?? point.Y };
    }

    /// <summary>Puts the character somewhere at once, without collisions or smoothing.</summary>
    public void Warp(Vector3 position, Quaternion rotation)
    {
        _previousPosition = Position = position;
        Transform.Position = position;
        Turn(rotation);
        Capsule.Invalidate();
    }

    /// <summary>Turns the character at once, without smoothing.</summary>
    public void Turn(Quaternion rotation) =>
        Transform.Rotation = _previousRotation = NextRotation = Rotation = rotation;

    internal void Step(PhysicsWorld world)
    {
        (_previousPosition, _previousRotation, Rotation) = (Position, Rotation, NextRotation);
        var move = (IsGrounded ? Velocity.Flat() : Velocity) * Time.PhysicsDelta;
        if (!float.IsFinite(move.LengthSquared()))
            move = Vector3.Zero;

        Gather(world, Position, Position + move, MaxStepHeight);
        Position = MoveVertically(Slide(Position, move.Flat()), move.Y);
        if (Position != _previousPosition)
            Capsule.Invalidate();
    }

    protected override void OnCreate()
    {
        Capsule.Motor = this;
        Warp(Transform.Position, Transform.Rotation);
        GameObject.Add(Capsule);
    }

    protected override void OnEnable()
    {
        PhysicsWorld.Current.Motors.Add(this);
        Show(1);
    }

    protected override void OnFrame()
    {
        var isAtRest = Position == _previousPosition && Rotation == _previousRotation;
        if (!isAtRest || !_isShownAtRest)
            Show(Time.StepProgress);
        _isShownAtRest = isAtRest;
    }

    protected override void OnDisable() => PhysicsWorld.Current.Motors.Remove(this);

    private void Show(float progress)
    {
        Transform.Position = Vector3.Lerp(_previousPosition, Position, progress);
        Transform.Rotation = Quaternion.Lerp(_previousRotation, Rotation, progress);
    }

    private void Gather(PhysicsWorld world, Vector3 from, Vector3 to, float below)
    {
        var reach = MathF.Max(Capsule.Radius + Yield, MaxLedgeDistance);
        var way = Bounds.Between(from, to);
        var box = new Bounds(
            way.Min - new Vector3(reach, below, reach),
            way.Max + new Vector3(reach, Capsule.Height, reach)
        );
        world.Near(box, CollisionMask, _nearby);
        _nearby.Remove(Capsule);
        for (var i = Ignored.Count > 0 ? _nearby.Count - 1 : -1; i >= 0; i--)
        {
            if (Ignored.Contains(_nearby[i]))
                _nearby.RemoveAt(i);
        }
    }

    private Vector3 Slide(Vector3 feet, Vector3 move)
    {
        // No piece is longer than half the radius, so that even a thin wall is met from the right side.
        var pieces = Math.Clamp((int)MathF.Ceiling(move.Length() / (Capsule.Radius / 2)), 1, MaxSlides);
        move = Vector3.Zero.MoveTowards(move / pieces, Capsule.Radius / 2);
        for (var piece = 0; piece < pieces; piece++)
        {
            var wanted = feet + move;
            feet = wanted.MoveTowards(PushOut(wanted, ofBodies: true), move.Length() + Yield / pieces);

            // Walls have the last word: a crowd cannot squeeze anyone through.
            feet = PushOut(feet, ofBodies: false);
        }
        return feet;
    }

    private Vector3 PushOut(Vector3 feet, bool ofBodies)
    {
        for (var round = 0; round < MaxPushRounds; round++)
        {
            var before = feet;
            foreach (var other in _nearby)
            {
                if (other.IsBody != ofBodies || !Blocks(other, feet.Y))
                    continue;
                var depth = Capsule.Radius - other.Volume.LevelDistance(feet, out var outward);
                if (depth > 1e-4f)
                    feet += outward * depth;
            }
            if (feet == before)
                break;
        }
        return feet;
    }

    private bool Blocks(Collider other, float feet) =>
        other.Bounds.Max.Y > feet + MaxStepHeight
        && other.Bounds.Min.Y < feet + Capsule.Height
        && !(CanPush && other.Motor is { IsPushable: true });

    private Vector3 MoveVertically(Vector3 feet, float rise)
    {
        var mayCling = _ungroundedSteps == 0 && rise <= 0;
        _ungroundedSteps = Math.Max(0, _ungroundedSteps - 1);
        var followsSteps = IsGrounded && Velocity.Flat().Length() <= MaxLedgeSnapSpeed;
        var cling = followsSteps ? MaxStepHeight : GroundDetectionDistance;

        var floor = FloorUnder(feet, feet.Y + rise - (mayCling ? cling : 0));
        IsGrounded = mayCling && floor is not null;
        HasTouchedGround |= IsGrounded;
        return feet with { Y = floor ?? feet.Y + rise };
    }

    /// <summary>The height of the highest floor between <paramref name="lowest"/> and a step above the feet.</summary>
    private float? FloorUnder(Vector3 feet, float lowest)
    {
        float? highest = null;
        foreach (var other in _nearby)
        {
            var top = other.Bounds.Max.Y;
            if (other.IsBody || top < (highest ?? lowest) || top > feet.Y + MaxStepHeight)
                continue;
            if (other.Volume.LevelDistance(feet, out _) < MaxLedgeDistance)
                highest = top;
        }
        return highest;
    }
}
