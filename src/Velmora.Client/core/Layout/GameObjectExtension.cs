namespace Velmora.Client.Core;

/// <summary>Small questions about, and repairs to, a scene object.</summary>
[ScriptVisible]
public static class GameObjectExtension
{
    /// <summary>The size that the object's layout element prefers; zero without one.</summary>
    public static Vector2 GetPreferredSize(this GameObject target) =>
        target.Transform is RectTransform && target.Get<ILayoutElement>() is { } element
            ? new Vector2(
                element.Measure(Axis.Horizontal).Preferred ?? 0,
                element.Measure(Axis.Vertical).Preferred ?? 0
            )
            : Vector2.Zero;

    /// <summary>Whether the object is <paramref name="root"/> or lies below it.</summary>
    public static bool IsDescendantOf(this GameObject? target, GameObject root) =>
        target?.Transform.IsWithin(root.Transform) ?? false;

    public static T GetOrAddComponent<T>(this GameObject target)
        where T : Component, new() => target.Get<T>() ?? target.Add<T>();
}

[ScriptVisible]
public static class ObjectExtension
{
    /// <summary>Whether an object is missing or destroyed.</summary>
    public static bool IsNull(this SceneObject? target) => !target.IsAlive();
}
