using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>The root of a UI tree. It covers the screen, whose centre is the world's origin.</summary>
public sealed class Canvas : Component
{
    /// <summary>The length of one canvas unit in world units.</summary>
    public const float UnitLength = 0.01f;

    /// <summary>Canvases are drawn from the lowest order up; among equals, the one enabled last is on top.</summary>
    public int SortOrder { get; init; }

    /// <summary>The running canvases, back to front.</summary>
    public static IReadOnlyList<Canvas> All => Stack;

    private static List<Canvas> Stack => Runtime.Service<Registry>().Canvases;

    /// <summary>Makes a canvas as a new root object.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        var root = GameObject.CreateUi(name);
        root.Rect.Size = Screen.Size;
        root.Rect.LocalScale = new Vector3(UnitLength);
        return root.Add(new Canvas { SortOrder = sortOrder });
    }

    /// <summary>The world point, in the plane of the canvases, that lies under a screen point.</summary>
    public static Vector3 ScreenToWorld(Vector2 point) => new((point - Screen.Size / 2) * UnitLength, 0);

    /// <summary>Where a world point on a canvas lies on screen.</summary>
    public static Vector2 WorldToScreen(Vector3 point) => point.XY() / UnitLength + Screen.Size / 2;

    protected override void OnEnable()
    {
        Stack.Insert(Stack.FindLastIndex(other => other.SortOrder <= SortOrder) + 1, this);
        Runtime.Service<PointerRouter>();
    }

    protected override void OnDisable() => Stack.Remove(this);

    private sealed class Registry
    {
        public List<Canvas> Canvases { get; } = [];
    }
}
