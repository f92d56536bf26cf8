namespace Velmora.Client.Core;

/// <summary>Operations on all children or descendants of an object.</summary>
[ScriptVisible]
public static class TransformExtension
{
    private const int Background = 0;
    private const int Main = 1;
    private const int DefaultLayer = 0;
    private const int UiLayer = 5;
    private const int LayersPerLevel = 3;
    private const int FirstLevelLayer = 10;

    /// <summary>Whether each layer is the background (0), the main part (1) or the foreground (2) of its UI level.</summary>
    private static ReadOnlySpan<int> LayerToSubLevel =>
        [1, 1, 1, 0, 1, 0, 1, 1, 1, 1, 0, 1, 2, 0, 1, 2, 0, 1, 2, 0];

    /// <summary>Makes every child a root, where it stands.</summary>
    public static void DetachChildren(this Transform parent) =>
        parent.EachChild(child => child.SetParent(null));

    public static void DestroyChildren(this Transform parent) =>
        parent.EachChild(child => child.GameObject.Destroy());

    public static void DisableChildren(this Transform parent) =>
        parent.EachChild(child => child.GameObject.IsActive = false);

    public static void MoveToLayer(this Transform root, int layer)
    {
        foreach (var member in root.GameObject.SelfAndDescendants(includeInactive: true))
            member.Layer = layer;
    }

    /// <summary>Moves a subtree into the layers of a UI level, each object staying background, main or foreground.</summary>
    public static void MoveToLevel(this Transform root, int level)
    {
        foreach (var member in root.GameObject.SelfAndDescendants(includeInactive: true))
        {
            var subLevel = member.Layer < LayerToSubLevel.Length ? LayerToSubLevel[member.Layer] : Background;
            member.Layer =
                level > 0 ? FirstLevelLayer + (level - 1) * LayersPerLevel + subLevel
                : subLevel == Main ? DefaultLayer
                : UiLayer;
        }
    }

    /// <summary>The first object with this name, depth first from the parent itself, active or not.</summary>
    public static Transform? FindChildByRecursion(this Transform? aParent, string? aName) =>
        aParent
            ?.GameObject.SelfAndDescendants(includeInactive: true)
            .FirstOrDefault(found => found.Name == aName)
            ?.Transform;

    private static void EachChild(this Transform parent, Action<Transform> action) =>
        parent.Children.ToList().ForEach(action);
}
