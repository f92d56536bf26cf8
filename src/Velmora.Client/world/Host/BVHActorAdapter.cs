using Velmora.Engine.Physics;

namespace VOSK;

/// <summary>Keeps a scene's actors in a bounding-volume hierarchy, each as a cube around its position.</summary>
internal sealed class BVHActorAdapter : IBvhAdapter<Actor>
{
    private readonly Dictionary<Actor, BvhNode<Actor>> _leaves = [];

    public BVHActorAdapter() => BVH = new(this);

    public Bvh<Actor> BVH { get; }

    public bool Holds(Actor actor) => _leaves.ContainsKey(actor);

    public void OnPositionOrSizeChanged(Actor actor) => BVH.MarkForUpdate(actor);

    public Bounds GetBounds(Actor actor) => Bounds.Around(actor.Position, new Vector3(2 * actor.Radius));

    public void MapObjectToBVHLeaf(Actor actor, BvhNode<Actor> leaf) => _leaves[actor] = leaf;

    public void UnmapObject(Actor actor) => _leaves.Remove(actor);

    public BvhNode<Actor> GetLeaf(Actor actor) =>
        _leaves.GetValueOrDefault(actor) ?? throw new KeyNotFoundException("missing map for shuffled child");
}
