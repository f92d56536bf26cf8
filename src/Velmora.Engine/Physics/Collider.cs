using Velmora.Engine.Scenes;

namespace Velmora.Engine.Physics;

/// <summary>A volume that queries find and motors bump into, or, as a trigger, one that notices bodies.</summary>
public abstract class Collider : Component
{
    private PhysicsWorld? _world;
    private Volume _volume;
    private Bounds _bounds;
    private bool _isStale = true;

    /// <summary>Where the volume lies in the object's own space.</summary>
    public Vector3 Center
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>A trigger blocks nothing, and tells its object's <see cref="ITriggerListener"/>s about bodies.</summary>
    /// <remarks>Set it while the collider is being configured.</remarks>
    public bool IsTrigger { get; set; }

    /// <summary>Whether this is something that walks about, which triggers notice, rather than scenery.</summary>
    public bool IsBody { get; set; }

    /// <summary>The layers whose bodies a trigger notices.</summary>
    public int TriggerMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>The volume in world space.</summary>
    public ref readonly Volume Volume
    {
        get
        {
            Refresh();
            return ref _volume;
        }
    }

    public ref readonly Bounds Bounds
    {
        get
        {
            Refresh();
            return ref _bounds;
        }
    }

    /// <summary>The motor that carries this collider; its position counts instead of the smoothed transform's.</summary>
    internal CapsuleMotor? Motor { get; set; }

    internal BvhNode<Collider>? Leaf { get; set; }

    /// <summary>The box by which the world's grid has filed this collider: that of its leaf.</summary>
    internal Bounds FiledBox { get; set; }

    /// <summary>Where a traversal of the world's hierarchy meets this collider among all others.</summary>
    internal int Rank { get; set; }

    internal bool AwaitsRefit { get; set; }

    protected Vector3 WorldCenter =>
        Motor is null ? Transform.TransformPoint(Center) : Motor.Position + Center;

    protected Vector3 WorldScale => Motor is null ? Vector3.Abs(Transform.WorldScale) : Vector3.One;

    public bool IsOn(int layerMask) => (layerMask & (1 << GameObject.Layer)) != 0;

    internal void Invalidate()
    {
        _isStale = true;
        _world?.Refit(this);
    }

    protected abstract Volume Measure();

    protected void Change<T>(ref T field, T value)
    {
        field = value;
        Invalidate();
    }

    protected override void OnCreate()
    {
        Transform.Moved += OnTransformMoved;
        _isStale = true;
    }

    protected override void OnEnable() => (_world = PhysicsWorld.Current).Add(this);

    protected override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }

    protected override void OnDestroy() => Transform.Moved -= OnTransformMoved;

    private void Refresh()
    {
        if (!_isStale)
            return;
        _volume = Measure();
        (_bounds, _isStale) = (_volume.Bounds, false);
    }

    private void OnTransformMoved()
    {
        if (Motor is null)
            Invalidate();
    }
}
