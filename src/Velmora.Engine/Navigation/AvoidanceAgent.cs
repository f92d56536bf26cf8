using System.Runtime.InteropServices;
using Velmora.Engine.Physics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Navigation;

/// <summary>A walker that others steer around, and that bends its own course around them.</summary>
public sealed class AvoidanceAgent(AvoidanceSimulator simulator, float radius) : Component
{
    /// <summary>How far ahead other walkers matter.</summary>
    private const float Foresight = 2;
    private const float Clearance = 0.08f;
    private const float TurnStep = MathF.PI / 12;
    private const int TurnSteps = 11;

    /// <summary>What a collision right now costs, in radians of detour.</summary>
    private const float CollisionCost = 4;

    /// <summary>What changing sides costs, which keeps a walker from dithering in front of a crowd.</summary>
    private const float ChangeOfMindCost = 0.6f;

    /// <summary>After this many seconds of detours a walker is as stubborn as it gets.</summary>
    private const float Patience = 3;

    /// <summary>Anything faster was a teleport.</summary>
    private const float FastestWalk = 30;

    private readonly List<AvoidanceAgent> _neighbours = [];

    /// <summary>The neighbours that may be in the way, as seen from here; they are weighed for every turn.</summary>
    private readonly List<Obstacle> _obstacles = [];
    private CapsuleMotor? _motor;
    private Vector2 _velocity;
    private float _detourSeconds;

    /// <summary>1 for left. Everyone keeps right at first, so that two who meet head-on pass each other.</summary>
    private int _side = -1;

    public float Radius => radius;

    internal Vector2 Position { get; private set; }

    internal AvoidanceAgent? NextInCell { get; set; }

    /// <summary>The velocity of the same speed that is closest to the wanted one and runs into nobody soon.</summary>
    /// <param name="wanted">The velocity along the path.</param>
    /// <param name="goal">The end of the path. Whoever stands there is walked up to, not around.</param>
    /// <param name="remaining">The length of the path; what lies beyond its end does not matter.</param>
    /// <param name="isOpen">Whether a heading keeps to walkable ground; others turn only where it does.</param>
    internal Vector2 Steer(Vector2 wanted, Vector2 goal, float remaining, Predicate<Vector2> isOpen)
    {
        var distance = MathF.Min(Foresight, remaining);
        var horizon = distance / wanted.Length();
        simulator.FindNeighbours(this, distance, _neighbours);
        Survey(goal);

        // The longer it is held up, the more it insists on a clear way to one side, which leads out of a pocket.
        var stubbornness = 1 + _detourSeconds * _detourSeconds;
        var (best, bestCost, side) = (wanted, stubbornness * Risk(wanted, horizon), _side);
        _detourSeconds = Math.Clamp(
            _detourSeconds + (bestCost > 0 ? 1 : -2) * Time.PhysicsDelta,
            0,
            Patience
        );
        for (var step = 1; step <= TurnSteps && step * TurnStep < bestCost; step++)
        {
            Consider(step * TurnStep, side, 0);
            Consider(step * TurnStep, -side, ChangeOfMindCost);
        }
        return best;

        void Consider(float angle, int towards, float extraCost)
        {
            var velocity = wanted.Turned(angle * towards);
            var cost = angle + stubbornness * (extraCost + Risk(velocity, horizon));
            if (cost < bestCost && isOpen(velocity))
                (best, bestCost, _side) = (velocity, cost, towards);
        }
    }

    /// <summary>Takes note of where the walker is and how it has been moving.</summary>
    internal void Observe()
    {
        var position = (_motor?.Position ?? Transform.Position).XZ();
        var velocity = (position - Position) / Time.PhysicsDelta;
        _velocity = velocity.Length() < FastestWalk ? Vector2.Lerp(_velocity, velocity, 0.3f) : Vector2.Zero;
        Position = position;
    }

    protected override void OnCreate() => _motor = Get<CapsuleMotor>();

    protected override void OnEnable()
    {
        simulator.Agents.Add(this);
        Observe();
    }

    protected override void OnDisable() => simulator.Agents.Remove(this);

    /// <summary>Notes the neighbours that do not stand where the path ends.</summary>
    private void Survey(Vector2 goal)
    {
        _obstacles.Clear();
        foreach (var other in _neighbours)
        {
            var reach = radius + other.Radius;
            if (Vector2.DistanceSquared(other.Position, goal) >= reach * reach)
                _obstacles.Add(new(other.Position - Position, other._velocity, reach + Clearance));
        }
    }

    private float Risk(Vector2 velocity, float horizon)
    {
        var soonest = horizon;
        foreach (ref readonly var obstacle in CollectionsMarshal.AsSpan(_obstacles))
            soonest = MathF.Min(soonest, obstacle.TimeToContact(velocity));
        return soonest < horizon ? CollisionCost * (1 - soonest / horizon) : 0;
    }

    /// <summary>Another walker, where it stands from here, how it moves, and how near it may come.</summary>
    private readonly struct Obstacle(Vector2 offset, Vector2 velocity, float reach)
    {
        private readonly float _gap = offset.LengthSquared() - reach * reach;

        public float TimeToContact(Vector2 own)
        {
            var closing = Vector2.Dot(offset, own - velocity);
            var speed = (own - velocity).LengthSquared();
            var discriminant = closing * closing - speed * _gap;
            return closing <= 0 || discriminant <= 0
                ? float.PositiveInfinity
                : MathF.Max(0, (closing - MathF.Sqrt(discriminant)) / speed);
        }
    }
}
