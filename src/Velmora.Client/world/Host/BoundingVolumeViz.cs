using Velmora.Engine.Cameras;
using Velmora.Engine.Rendering;

namespace VOSK;

/// <summary>Shows a developer, for a moment, the volumes in which the scripts look for actors.</summary>
public sealed class BoundingVolumeViz : ShapeDrawer
{
    private const double VizTTL = 1.5;
    private const float Lift = 0.01f;

    private static readonly Color Tint = new(1, 0, 0, 0.5f);

    private readonly Queue<VizAction> _shown = new();

    /// <summary>Whether anything is drawn; the developer console switches it, for all scenes.</summary>
    public static bool VizEnabled
    {
        get => Runtime.Service<Switch>().IsOn;
        set => Runtime.Service<Switch>().IsOn = value;
    }

    /// <summary>Shows a capsule as the disc that it covers.</summary>
    public void InsertCapsule(Vector3 center, float radius) =>
        InsertFan(center, Vector3.UnitX * radius, MathF.Tau);

    /// <summary>Shows a pie slice as long as <paramref name="direction"/>, with its opening in radians.</summary>
    public void InsertFan(Vector3 position, Vector3 direction, float spread)
    {
        if (!VizEnabled)
            return;
        var alongX = Rotations.Look(direction) * Rotations.Euler(0, -90, 0);
        var disc = new DiscRenderer { Radius = direction.Length(), Spread = spread };
        Show(disc, position, alongX).LocalEulerAngles = new Vector3(90, 0, 0);
    }

    public void InsertOBB(Vector3 origin, Quaternion orientation, float range, float width, float height)
    {
        if (VizEnabled)
            Show(new BoxRenderer { Size = new(width, height, range) }, origin, orientation).LocalPosition =
                new(0, 0, range / 2);
    }

    protected override void DrawShapes(Camera camera)
    {
        while (_shown.TryPeek(out var oldest) && Time.Scaled - oldest.Birth > VizTTL)
            _shown.Dequeue().Root.Destroy();
    }

    private Transform Show(Renderer shape, Vector3 anchor, Quaternion rotation)
    {
        var root = new GameObject("Query", Transform);
        (root.Transform.Position, root.Transform.Rotation) = (anchor + Vector3.UnitY * Lift, rotation);
        _shown.Enqueue(new(Time.Scaled, root));
        shape.Material.Color = Tint;
        return root.Child("Shape").Add(shape).Transform;
    }

    private readonly record struct VizAction(double Birth, GameObject Root);

    private sealed class Switch
    {
        public bool IsOn { get; set; }
    }
}
