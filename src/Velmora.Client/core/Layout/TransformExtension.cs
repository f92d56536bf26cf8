namespace VOSK;

/// <summary>Operations on a whole branch of the object tree.</summary>
[ScriptVisible]
public static class TransformExtension
{
    private const int MainSubLevel = 1;

    /// <summary>For each layer, whether it is a level's background (0), main (1) or foreground (2) layer.</summary>
    public static IReadOnlyList<int> LayerToSubLevel { get; } =
    [1, 1, 1, 0, 1, 0, 1, 1, 1, 1, 0, 1, 2, 0, 1, 2, 0, 1, 2, 0];

    public static void DetachChildren(this Transform parent) =>
        ForEachChild(parent, child => child.SetParent(null));

    public static void DestroyChildren(this Transform parent) =>
        ForEachChild(parent, child => child.GameObject.Destroy());

    public static void DisableChildren(this Transform parent) =>
        ForEachChild(parent, child => child.GameObject.SetActive(false));

    /// <summary>Puts an object and all below it on a layer.</summary>
    public static void MoveToLayer(this Transform root, int layer)
    {
        foreach (var member in Branch(root))
            member.Layer = layer;
    }

    /// <summary>Puts an object and all below it on the layers of a UI level, each keeping its sub-level.</summary>
    public static void MoveToLevel(this Transform root, int level)
    {
        foreach (var member in Branch(root))
        {
            var sub = LayerToSubLevel.ElementAtOrDefault(member.Layer);
            member.Layer =
                level > 0
                    ? (int)Layer.UI_1_BG + 3 * (level - 1) + sub
                    : (int)(sub == MainSubLevel ? Layer.Default : Layer.UI);
        }
    }

    /// <summary>The first object of this name, depth first from the parent itself; null when there is none.</summary>
    public static Transform? FindChildByRecursion(this Transform? parent, string? name) =>
        parent is null || name is null
            ? null
            : Branch(parent).FirstOrDefault(member => member.Name == name)?.Transform;

    private static IEnumerable<GameObject> Branch(Transform root) =>
        root.GameObject.SelfAndDescendants(includeInactive: true);

    private static void ForEachChild(Transform parent, Action<Transform> action) =>
        parent.Children.ToList().ForEach(action);
}
