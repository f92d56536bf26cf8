using Velmora.Engine.Animation;
using Velmora.Engine.Navigation;

namespace VOSK;

/// <summary>
/// A hero, a monster or a boss. The scripts decide what it does, in hooks that run ten times a second; the actor
/// walks, turns, is knocked about and animates accordingly.
/// </summary>
[ScriptVisible]
public sealed partial class Actor : Agent
{
    private Dynamo _dynamo = null!;
    private Animator? _animator;
    private PathFollower? _pathAgent;
    private AvoidanceAgent? _avoidanceAgent;

    private UpdateDelegate? _updateFn;
    private CalculateDelegate? _calculateFn;
    private BooleanDelegate? _incapacitatedFn;
    private BooleanDelegate? _mobilityCheckFn;
    private SpawnDelegate? _spawnFn;
    private float _updateTTL;
    private bool _calculateScheduled;

    public delegate void UpdateDelegate(Actor actor, float elapsedTime);

    public delegate void CalculateDelegate(Actor actor);

    public delegate bool BooleanDelegate(Actor actor);

    public delegate Vector3 RepelDelegate(Actor actor, Vector3 velocity, float elapsedTime);

    public delegate void SpawnDelegate(Actor actor);

    /// <summary>Raised when the actor's object is destroyed.</summary>
    public event Action<Actor>? OnDestroyed;

    /// <summary>Seconds of game time between runs of the update and behaviour hooks.</summary>
    public float UpdatePeriod { get; set; } = 0.1f;

    /// <summary>Upkeep, run every period after the status effects have aged.</summary>
    public UpdateDelegate UpdateFn
    {
        set => _updateFn = ScriptHook.Required(value);
    }

    /// <summary>Decisions, run every period after the update hook.</summary>
    public UpdateDelegate? Behavior { get; set; }

    /// <summary>Recalculates the stats; see <see cref="Calculate"/>.</summary>
    public CalculateDelegate CalculateFn
    {
        set => _calculateFn = ScriptHook.Required(value);
    }

    public BooleanDelegate IncapacitatedFn
    {
        set => _incapacitatedFn = ScriptHook.Required(value);
    }

    /// <summary>Says whether the actor may walk, in place of its animator.</summary>
    public BooleanDelegate MobilityCheckFn
    {
        set => _mobilityCheckFn = ScriptHook.Required(value);
    }

    /// <summary>Has the last word on the velocity of every physics step.</summary>
    public RepelDelegate? Repel { get; set; }

    /// <summary>Runs once, before the actor's first frame.</summary>
    public SpawnDelegate Spawn
    {
        set => _spawnFn = ScriptHook.Required(value);
    }

    public bool IsMobile => _mobilityCheckFn?.Invoke(this) ?? !IsAnimatorBusy;

    public bool IsIncapacitated => _incapacitatedFn?.Invoke(this) ?? false;

    /// <summary>Has the stats recalculated: at once, or together with the frame's other requests at its end.</summary>
    public void Calculate(bool immediate)
    {
        if (immediate)
        {
            _calculateFn?.Invoke(this);
        }
        else if (_calculateFn is not null && !_calculateScheduled)
        {
            _calculateScheduled = true;
            After(Wait.EndOfFrame, CalculateAsScheduled);
        }
    }

    protected override void OnVolatileChange() => Calculate(immediate: false);

    protected override void OnCreate()
    {
        _animator = GameObject.GetInChildren<Animator>();
        _pathAgent = GameObject.GetInChildren<PathFollower>();
        _avoidanceAgent = GameObject.GetInChildren<AvoidanceAgent>();
        _dynamo = GameObject.GetInChildren<Dynamo>() ?? GameObject.Add<Dynamo>();
        _announcedPosition = Position;
        GameObject.Layer = (int)Layer;
    }

    protected override void OnFirstFrame() => _spawnFn?.Invoke(this);

    protected override void OnPhysicsStep() => ProcessMovement(Time.Delta);

    protected override void OnFrame()
    {
        if ((_updateTTL -= Time.Delta) > 0)
            return;

        var elapsed = UpdatePeriod;
        _updateTTL += elapsed;
        UpdateAffixes(elapsed);
        _updateFn?.Invoke(this, elapsed);
        Behavior?.Invoke(this, elapsed);
    }

    // Deactivation ends the waiting routine, which must not bar all later requests.
    protected override void OnDisable() => _calculateScheduled = false;

    protected override void OnDestroy() => OnDestroyed?.Invoke(this);

    private void CalculateAsScheduled()
    {
        try
        {
            _calculateFn?.Invoke(this);
        }
        finally
        {
            _calculateScheduled = false;
        }
    }
}
