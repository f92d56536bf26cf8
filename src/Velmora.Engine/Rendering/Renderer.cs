using Velmora.Engine.Scenes;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Something that is seen in the world, or, when its object is placed under a canvas, in that canvas's order.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>This renderer's own material.</summary>
    public Material Material { get; } = new();

    /// <summary>Whether the object hangs under a UI object, so that its canvas draws it.</summary>
    public bool IsOnCanvas => IsWithinUi(Transform);

    /// <summary>Where its quads began in the list last drawn, for a second drawing to be laid over them.</summary>
    internal uint FirstTurn { get; private set; }

    internal void Submit(DrawList list)
    {
        FirstTurn = list.Turn;
        Submit(list, Material);
    }

    internal void Submit(DrawList list, Material material)
    {
        material.ApplyTo(list);
        Draw(list);
    }

    /// <summary>Adds the quads, in world coordinates. Drawing only reads: without a window it never happens.</summary>
    protected abstract void Draw(DrawList list);

    protected override void OnEnable() => Roster<Renderer>.Members.Add(this);

    protected override void OnDisable() => Roster<Renderer>.Members.Remove(this);

    private static bool IsWithinUi(Transform? node) =>
        node is RectTransform || (node is not null && IsWithinUi(node.Parent));
}
