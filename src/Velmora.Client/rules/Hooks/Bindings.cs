using System.Reflection;

namespace Game;

/// <summary>
/// Binds the rule hooks to the scripts. A hook is a static property <c>X</c> of a class in this namespace whose
/// type is the delegate <c>XFn</c>; <c>Game.Bounty.Rewards.Roll</c> calls the script function
/// <c>Bounty.Rewards.Roll</c>.
/// </summary>
public static class Bindings
{
    private static readonly PropertyInfo[] Hooks =
    [
        .. typeof(Bindings)
            .Assembly.ExportedTypes.Where(type => type.Namespace == nameof(Game))
            .SelectMany(type => type.GetProperties(BindingFlags.Public | BindingFlags.Static))
            .Where(property =>
                property.PropertyType == property.DeclaringType!.GetNestedType($"{property.Name}Fn")
            ),
    ];

    /// <summary>The dotted path of every hook.</summary>
    public static IReadOnlyList<string> Paths { get; } = Array.ConvertAll(Hooks, PathOf);

    /// <summary>The paths at which no function stood when the hooks were bound.</summary>
    public static IEnumerable<string> Unbound => Paths.Where((_, slot) => !HookSlots.Current.IsBound(slot));

    /// <summary>Gives every hook the function that now stands at its path, or leaves it empty.</summary>
    public static void Initialize()
    {
        var globals = VOSK.Lua.Instance.G;
        foreach (var (slot, path) in Paths.Index())
            HookSlots.Current.Bind(slot, globals.GetInPath<LuaFunction>(path));
    }

    internal static int SlotOf(Type hookType) =>
        Array.FindIndex(Hooks, hook => hook.PropertyType == hookType);

    private static string PathOf(PropertyInfo hook) =>
        $"{hook.DeclaringType!.FullName![$"{nameof(Game)}.".Length..].Replace('+', '.')}.{hook.Name}";
}
