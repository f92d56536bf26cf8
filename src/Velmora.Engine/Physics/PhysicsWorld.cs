using Velmora.Engine.Scenes;

namespace Velmora.Engine.Physics;

/// <summary>
/// The colliders of a runtime. It answers spatial queries, and in every physics step moves the motors and then
/// lets the triggers report. A query clears and fills the caller's list; a layer mask has bit n set for layer n.
/// </summary>
/// <remarks>
/// Colliders lie in a hierarchy, which keeps the order in which queries report them, and by the same boxes in a
/// grid, where a query near one costs the same in any crowd.
/// </remarks>
public sealed class PhysicsWorld : IBvhAdapter<Collider>
{
    public const int AllLayers = ~0;

    /// <summary>A body's box is this much too large, so that most of its moves need no refit.</summary>
    private const float Slack = 0.3f;

    private readonly Bvh<Collider> _tree;
    private readonly ColliderGrid _grid = new();
    private readonly List<Collider> _ordered = [];
    private int _orderedShape = -1;
    private readonly List<Collider> _moved = [];
    private readonly List<Collider> _candidates = [];
    private readonly List<CastHit> _hits = [];
    private readonly List<TriggerWatch> _triggers = [];
    private readonly List<TriggerWatch> _reporting = [];

    private PhysicsWorld()
    {
        _tree = new(this);
        Runtime.Current.Every(FramePhase.Physics, Step);
    }

    public static PhysicsWorld Current => Runtime.Service(static () => new PhysicsWorld());

    internal List<CapsuleMotor> Motors { get; } = [];

    /// <summary>The colliders that touch a volume.</summary>
    public void Overlap(in Volume volume, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        Near(volume.Bounds, layerMask, _candidates, includeTriggers);
        results.Clear();
        foreach (var collider in _candidates)
        {
            if (collider.Volume.Overlaps(volume))
                results.Add(collider);
        }
    }

    /// <summary>The solid colliders that a sphere touches on its way, in no particular order.</summary>
    public void SphereCast(Vector3 from, Vector3 to, float radius, int layerMask, List<CastHit> hits)
    {
        Near(Bounds.Between(from, to).Grow(radius), layerMask, _candidates);
        hits.Clear();
        var (direction, length) = ((to - from).Normalized(), Vector3.Distance(from, to));
        foreach (var collider in _candidates)
        {
            if (collider.Volume.Sweep(from, radius, direction, length) is { } distance)
                hits.Add(new(collider, collider.Volume.ClosestPoint(from + direction * distance), distance));
        }
    }

    /// <summary>The first solid collider on a ray, or on the way of a sphere when a radius is given.</summary>
    public CastHit? Raycast(Vector3 from, Vector3 to, int layerMask, float radius = 0)
    {
        SphereCast(from, to, radius, layerMask, _hits);
        CastHit? nearest = null;
        foreach (var hit in _hits)
        {
            if (nearest is null || hit.Distance < nearest.Value.Distance)
                nearest = hit;
        }
        return nearest;
    }

    /// <summary>The colliders that may touch a box.</summary>
    internal void Near(in Bounds box, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        RefitMoved();
        results.Clear();
        _grid.Traverse(box, results);
        PutInOrder(results);

        var kept = 0;
        for (var i = 0; i < results.Count; i++)
        {
            var collider = results[i];
            if (collider.IsOn(layerMask) && (includeTriggers || !collider.IsTrigger) && collider.IsAlive())
                results[kept++] = collider;
        }
        results.RemoveRange(kept, results.Count - kept);
    }

    internal void Add(Collider collider)
    {
        _tree.Add(collider);
        _grid.Add(collider, collider.Leaf!.Box);
        if (collider.IsTrigger)
            _triggers.Add(new(collider));
    }

    internal void Remove(Collider collider)
    {
        _tree.Remove(collider);
        _grid.Remove(collider);
        if (collider.IsTrigger)
            _triggers.RemoveAll(watch => watch.Trigger == collider);
    }

    /// <summary>Notes that a collider has changed; the next query brings its box up to date.</summary>
    internal void Refit(Collider collider)
    {
        if (!collider.AwaitsRefit)
            _moved.Add(collider);
        collider.AwaitsRefit = true;
    }

    Bounds IBvhAdapter<Collider>.GetBounds(Collider item) => item.Bounds.Grow(item.IsBody ? Slack : 0);

    void IBvhAdapter<Collider>.MapObjectToBVHLeaf(Collider item, BvhNode<Collider> leaf) => item.Leaf = leaf;

    void IBvhAdapter<Collider>.UnmapObject(Collider item) => item.Leaf = null;

    BvhNode<Collider> IBvhAdapter<Collider>.GetLeaf(Collider item) => item.Leaf!;

    private void RefitMoved()
    {
        foreach (var collider in _moved)
        {
            collider.AwaitsRefit = false;
            if (collider.Leaf is { } leaf && !leaf.Box.Contains(collider.Bounds))
            {
                _tree.MarkForUpdate(collider);
                _grid.Move(collider, leaf.Box);
            }
        }
        _moved.Clear();
    }

    /// <summary>Sorts what the grid found into the order in which a traversal of the hierarchy meets it.</summary>
    private void PutInOrder(List<Collider> colliders)
    {
        if (_orderedShape != _tree.Shape)
        {
            _ordered.Clear();
            _tree.Enumerate(_ordered);
            for (var i = 0; i < _ordered.Count; i++)
                _ordered[i].Rank = i;
            _orderedShape = _tree.Shape;
        }

        colliders.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
    }

    private void Step()
    {
        foreach (var motor in Motors)
            motor.Step(this);
        _tree.Optimize();

        // Listeners may load another map, which changes the list.
        _reporting.AddRange(_triggers);
        foreach (var watch in _reporting)
        {
            if (watch.Trigger.IsRunning)
                watch.Step(this);
        }
        _reporting.Clear();
    }
}

/// <summary>Where a cast met a collider, and how far it had come by then.</summary>
public readonly record struct CastHit(Collider Collider, Vector3 Point, float Distance);
