using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine.Scenes;

/// <summary>Anything that lives in a scene and can be destroyed: an object, its transform or a component.</summary>
public abstract class SceneObject
{
    internal abstract bool IsDestroyed { get; }
}

public static class SceneObjectExtension
{
    /// <summary>False for null, and from the moment the object or one of its ancestors is destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) =>
        target is { IsDestroyed: false };

    /// <summary>The object while it is alive, otherwise null; made for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? IfAlive<T>(this T? target)
        where T : SceneObject => target.IsAlive() ? target : null;
}
