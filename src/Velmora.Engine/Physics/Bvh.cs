namespace Velmora.Engine.Physics;

/// <summary>
/// A bounding-volume hierarchy over moving objects, one to a leaf. A move only refits boxes;
/// <see cref="Optimize"/> later repairs the tree's shape with rotations.
/// </summary>
public sealed class Bvh<T>(IBvhAdapter<T> adapter)
    where T : class
{
    private BvhNode<T>? _root;

    /// <summary>Counts the changes to the tree's shape, which alone decides the order of what traversals find.</summary>
    public int Shape { get; private set; }

    public void Add(T item)
    {
        Shape++;
        var leaf = new BvhNode<T> { Item = item, Box = adapter.GetBounds(item) };
        adapter.MapObjectToBVHLeaf(item, leaf);
        if (_root is null)
        {
            _root = leaf;
            return;
        }

        var sibling = CheapestSibling(_root, leaf.Box);
        var branch = new BvhNode<T> { Left = sibling, Right = leaf };
        Replace(sibling, branch);
        sibling.Parent = leaf.Parent = branch;
        Refit(branch);
    }

    public void Remove(T item)
    {
        Shape++;
        var leaf = adapter.GetLeaf(item);
        adapter.UnmapObject(item);
        if (leaf.Parent is not { } branch)
        {
            _root = null;
            return;
        }

        Replace(branch, leaf.Sibling);
        Refit(branch.Parent);
    }

    /// <summary>Reads the object's bounds again after it has moved or changed size.</summary>
    public void MarkForUpdate(T item)
    {
        var leaf = adapter.GetLeaf(item);
        leaf.Box = adapter.GetBounds(item);
        Refit(leaf.Parent);
    }

    /// <summary>Rotates the branches refitted since the last call wherever that tightens their boxes.</summary>
    public void Optimize()
    {
        if (_root is not null && Optimize(_root))
            Shape++;
    }

    /// <summary>Appends every object, in the order in which traversals meet them.</summary>
    public void Enumerate(List<T> results)
    {
        if (_root is not null)
            Collect(_root, results);
    }

    /// <summary>Appends every object whose box touches <paramref name="box"/>.</summary>
    public void Traverse(in Bounds box, List<T> results)
    {
        if (_root is not null)
            Collect(_root, box, results);
    }

    /// <summary>Appends every object whose box comes strictly closer to the centre than the radius.</summary>
    public void Traverse(Vector3 center, float radius, List<T> results)
    {
        if (_root is not null)
            Collect(_root, center, radius * radius, results);
    }

    private static void Collect(BvhNode<T> node, List<T> results)
    {
        for (; node.Item is null; node = node.Right!)
            Collect(node.Left!, results);
        results.Add(node.Item);
    }

    private static void Collect(BvhNode<T> node, in Bounds box, List<T> results)
    {
        for (; node.Box.Overlaps(box); node = node.Right!)
        {
            if (node.Item is { } item)
            {
                results.Add(item);
                return;
            }
            Collect(node.Left!, box, results);
        }
    }

    private static void Collect(BvhNode<T> node, Vector3 center, float radiusSquared, List<T> results)
    {
        for (; node.Box.DistanceSquaredTo(center) < radiusSquared; node = node.Right!)
        {
            if (node.Item is { } item)
            {
                results.Add(item);
                return;
            }
            Collect(node.Left!, center, radiusSquared, results);
        }
    }

    private static BvhNode<T> CheapestSibling(BvhNode<T> node, in Bounds box)
    {
        while (node.Item is null)
        {
            var (left, right) = (CostBelow(node.Left!, box), CostBelow(node.Right!, box));
            if (node.Box.Area < MathF.Min(left, right))
                break;
            node = left <= right ? node.Left! : node.Right!;
        }
        return node;
    }

    /// <summary>The least that the tree's boxes grow if <paramref name="box"/> goes in at or below a node.</summary>
    private static float CostBelow(BvhNode<T> node, in Bounds box) =>
        node.Box.Union(box).Area - (node.Item is null ? node.Box.Area : 0);

    private void Replace(BvhNode<T> node, BvhNode<T> replacement)
    {
        if (node.Parent is { } parent)
            parent.ReplaceChild(node, replacement);
        else
            (_root, replacement.Parent) = (replacement, null);
    }

    private static void Refit(BvhNode<T>? branch)
    {
        for (; branch is not null; branch = branch.Parent)
        {
            var before = branch.Box;
            branch.FitChildren();
            if (branch.Refitted && branch.Box == before)
                return;
            branch.Refitted = true;
        }
    }

    /// <returns>Whether the shape has changed.</returns>
    private static bool Optimize(BvhNode<T> node)
    {
        if (!node.Refitted)
            return false;
        node.Refitted = false;
        var changed = Optimize(node.Left!) | Optimize(node.Right!);

        var best = default(Rotation);
        ConsiderRotations(node.Left!, node.Right!, ref best);
        ConsiderRotations(node.Right!, node.Left!, ref best);
        if (best.Gain <= 0)
            return changed;
        Swap(best.First, best.Second);
        return true;
    }

    /// <summary>Weighs trading each child of <paramref name="branch"/> for its uncle or for a cousin.</summary>
    private static void ConsiderRotations(BvhNode<T> branch, BvhNode<T> uncle, ref Rotation best)
    {
        if (branch is not { Left: { } left, Right: { } right })
            return;
        var cost = branch.Box.Area;
        best = best.Or(left, uncle, cost - right.Box.Union(uncle.Box).Area);
        best = best.Or(right, uncle, cost - left.Box.Union(uncle.Box).Area);
        if (uncle is not { Left: { } cousin, Right: { } other })
            return;

        // Called once from each side, the two pairings here cover both ways to regroup four grandchildren.
        if (branch == branch.Parent!.Right)
            (cousin, other) = (other, cousin);
        var regrouped = right.Box.Union(cousin.Box).Area + left.Box.Union(other.Box).Area;
        best = best.Or(left, cousin, cost + uncle.Box.Area - regrouped);
    }

    private static void Swap(BvhNode<T> first, BvhNode<T> second)
    {
        var (firstParent, secondParent) = (first.Parent!, second.Parent!);
        firstParent.ReplaceChild(first, second);
        secondParent.ReplaceChild(second, first);
        firstParent.FitChildren();
        secondParent.FitChildren();
    }

    private readonly record struct Rotation(BvhNode<T> First, BvhNode<T> Second, float Gain)
    {
        public Rotation Or(BvhNode<T> first, BvhNode<T> second, float gain) =>
            gain > Gain ? new(first, second, gain) : this;
    }
}
