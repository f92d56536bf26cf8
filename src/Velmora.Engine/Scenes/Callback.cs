using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine.Scenes;

/// <summary>The callbacks of <see cref="Component"/>, each named like its method without "On".</summary>
[Flags]
internal enum Callback
{
    Create = 1 << 0,
    Enable = 1 << 1,
    FirstFrame = 1 << 2,
    PhysicsStep = 1 << 3,
    Frame = 1 << 4,
    LateFrame = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    Resize = 1 << 8,
    ChildrenChanged = 1 << 9,
}

/// <summary>Knows which callbacks a component type overrides, so that the others cost nothing.</summary>
internal static class Callbacks
{
    private static readonly ConcurrentDictionary<Type, Callback> ByType = new();

    public static Callback OverriddenBy(Type type) => ByType.GetOrAdd(type, Inspect);

    private static Callback Inspect(Type type)
    {
        Callback overridden = 0;
        foreach (var callback in Enum.GetValues<Callback>())
        {
            var method = type.GetMethod($"On{callback}", BindingFlags.Instance | BindingFlags.NonPublic, []);
            if (method?.DeclaringType != typeof(Component))
                overridden |= callback;
        }

        return overridden;
    }
}
