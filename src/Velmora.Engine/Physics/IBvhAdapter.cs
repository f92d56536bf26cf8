namespace Velmora.Engine.Physics;

/// <summary>Tells a <see cref="Bvh{T}"/> where its objects are, and remembers the leaf of each.</summary>
public interface IBvhAdapter<T>
    where T : class
{
    Bounds GetBounds(T item);

    void MapObjectToBVHLeaf(T item, BvhNode<T> leaf);

    void UnmapObject(T item);

    BvhNode<T> GetLeaf(T item);
}
