using Velmora.Client.Core;
using Velmora.Client.Core.Maths;
using Velmora.Engine.Animation;
using Velmora.Engine.Particles;
using Velmora.Engine.Rendering;

namespace VOSK;

/// <summary>A projectile or another light object that flies through a list of points. It collides with nothing.</summary>
[ScriptVisible]
public sealed class Drone : Agent, ISpawnable
{
    private const string DisappearState = "Disappear";
    private const float LingerSeconds = 5;

    private BehaviorDelegate? _behaviorFn;
    private TrajectoryDelegate? _trajectoryFn;
    private List<Vector3> _path = [];
    private float _speed;
    private Vector3 _front = Vector3.UnitZ;
    private bool _despawning;

    public delegate void BehaviorDelegate(Drone drone, float elapsedTime);

    public delegate void TrajectoryDelegate(Drone drone, float elapsedTime);

    /// <summary>Runs first in every frame; the place to test for hits.</summary>
    public BehaviorDelegate Behavior
    {
        set => _behaviorFn = ScriptHook.Required(value);
    }

    /// <summary>Runs in every frame just before the drone moves; the place to change its path.</summary>
    public TrajectoryDelegate Trajectory
    {
        set => _trajectoryFn = ScriptHook.Required(value);
    }

    /// <summary>Whether the drone ends when it has no point left.</summary>
    public bool AutoDespawn { get; set; }

    public bool HasDestination => _path.Count > 0;

    /// <summary>The last point; without any, where the drone is.</summary>
    public Vector3 Destination => HasDestination ? _path[^1] : Transform.Position;

    /// <summary>Sets the points to fly through. The list loses each as it is passed.</summary>
    public void SetPath(List<Vector3>? path) => _path = path ?? [];

    /// <summary>Units per second.</summary>
    public void SetSpeed(float speed) => _speed = speed;

    public void ShiftPath(Vector3 delta)
    {
        for (var i = 0; i < _path.Count; i++)
            _path[i] += delta;
    }

    /// <summary>Stops the drone and its hooks, and destroys it once it has disappeared.</summary>
    /// <param name="immediate">Whether a drone without an animator goes at once rather than lingering unseen.</param>
    public void Despawn(bool immediate)
    {
        _despawning = true;
        var animator = GameObject.GetInChildren<Animator>();
        if (animator is not null && animator.HasState(DisappearState))
        {
            animator.Play(DisappearState);
            After(FX.UntilOver(animator), GameObject.Destroy);
        }
        else if (animator is not null || immediate)
        {
            GameObject.Destroy();
        }
        else
        {
            After(Wait.Seconds(LingerSeconds), GameObject.Destroy);
            Hide();
        }
    }

    public void OnSpawned()
    {
        DeleteProperties();
        (_behaviorFn, _trajectoryFn, _despawning) = (null, null, false);
    }

    protected override void OnCreate()
    {
        if (GameObject.GetInChildren<VizTrait>() is { } viz)
            (_front, Transform.LocalScale) = (viz.Front, new Vector3(viz.Scale));
        Transform.MoveToLayer((int)Layer.Drone);
    }

    protected override void OnFrame()
    {
        if (!_despawning)
            _behaviorFn?.Invoke(this, Time.Delta);
        if (!_despawning)
            _trajectoryFn?.Invoke(this, Time.Delta);
        if (_despawning)
            return;

        if (HasDestination)
            Fly();
        if (AutoDespawn && !HasDestination)
            Despawn(immediate: false);
    }

    private void Fly()
    {
        (Transform.Position, var direction) = Waypoints.Advance(Transform, _path, _speed * Time.Delta);
        Transform.Rotation = QuaternionExtension.RotateTowards(
            _front,
            direction,
            Vector3.UnitY,
            Vector3.UnitX
        );
    }

    private void Hide()
    {
        foreach (var renderer in GameObject.GetAllInChildren<Renderer>())
        {
            if (renderer is ParticleSystem particles)
                particles.Stop(clear: true);
            else
                renderer.Enabled = false;
        }
    }
}
