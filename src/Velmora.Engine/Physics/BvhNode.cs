namespace Velmora.Engine.Physics;

/// <summary>A node of a <see cref="Bvh{T}"/>: a leaf with one object, or a branch with two children.</summary>
public sealed class BvhNode<T>
    where T : class
{
    public Bounds Box { get; internal set; }

    internal T? Item { get; init; }

    internal BvhNode<T>? Parent { get; set; }

    internal BvhNode<T>? Left { get; set; }

    internal BvhNode<T>? Right { get; set; }

    /// <summary>Whether something below has moved since the tree was last optimised.</summary>
    internal bool Refitted { get; set; }

    internal BvhNode<T> Sibling => Parent!.Left == this ? Parent.Right! : Parent.Left!;

    internal void ReplaceChild(BvhNode<T> child, BvhNode<T> replacement)
    {
        if (Left == child)
            Left = replacement;
        else
            Right = replacement;
        replacement.Parent = this;
    }

    internal void FitChildren() => Box = Left!.Box.Union(Right!.Box);
}
