using Velmora.Engine.Physics;

namespace VOSK;

/// <summary>
/// Keeps a scene's actors in a bounding-volume hierarchy, each as a cube around the position it last announced. A
/// leaf holds a looser box, so that most moves need no refit; queries then look at the cube itself.
/// </summary>
internal sealed class BVHActorAdapter : IBvhAdapter<Actor>
{
    private const float Slack = 0.3f;

    private readonly Dictionary<Actor, Filing> _leaves = [];

    public BVHActorAdapter() => BVH = new(this);

    public Bvh<Actor> BVH { get; }

    public bool Holds(Actor actor) => _leaves.ContainsKey(actor);

    /// <returns>Whether the hierarchy has been refitted.</returns>
    public bool OnPositionOrSizeChanged(Actor actor)
    {
        var filing = _leaves[actor];
        filing.Cube = Cube(actor);
        if (filing.Leaf.Box.Contains(filing.Cube))
            return false;
        BVH.MarkForUpdate(actor);
        return true;
    }

    /// <summary>Every actor whose cube comes strictly closer to the centre than the radius.</summary>
    public void Traverse(Vector3 center, float radius, List<Actor> results)
    {
        var first = results.Count;
        BVH.Traverse(center, radius, results);
        var kept = first;
        for (var i = first; i < results.Count; i++)
        {
            if (_leaves[results[i]].Cube.DistanceSquaredTo(center) < radius * radius)
                results[kept++] = results[i];
        }
        results.RemoveRange(kept, results.Count - kept);
    }

    public Bounds GetBounds(Actor actor) => Cube(actor).Grow(Slack);

    public void MapObjectToBVHLeaf(Actor actor, BvhNode<Actor> leaf) =>
        _leaves[actor] = new Filing { Leaf = leaf, Cube = Cube(actor) };

    public void UnmapObject(Actor actor) => _leaves.Remove(actor);

    public BvhNode<Actor> GetLeaf(Actor actor) =>
        _leaves.GetValueOrDefault(actor)?.Leaf
        ?? throw new KeyNotFoundException("missing map for shuffled child");

    private static Bounds Cube(Actor actor) => Bounds.Around(actor.Position, new Vector3(2 * actor.Radius));

    private sealed class Filing
    {
        public required BvhNode<Actor> Leaf { get; init; }

        public Bounds Cube { get; set; }
    }
}
