using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Binding;

/// <summary>How callbacks read what a script passed them. A value that does not fit is the script's error.</summary>
internal static class Arguments
{
    public static T Argument<T>(this LuaStack stack, int index, string name) =>
        stack.TryRead(index, out T value) ? value : throw BadArgument(stack, index, name, typeof(T));

    public static T Optional<T>(this LuaStack stack, int index, string name, T fallback) =>
        stack.IsNil(index) ? fallback : stack.Argument<T>(index, name);

    /// <summary>The arguments from an index on, for a <c>params</c> parameter.</summary>
    public static T[] Rest<T>(this LuaStack stack, int index, string name)
    {
        var values = new T[Math.Max(0, stack.Top - index + 1)];
        for (var position = 0; position < values.Length; position++)
            values[position] = stack.Argument<T>(index + position, name);
        return values;
    }

    /// <summary>The object whose member is used.</summary>
    public static T Self<T>(this LuaStack stack, string member) =>
        stack.TryRead(1, out T self) && self is not null ? self : throw BadSelf(stack, member, typeof(T));

    private static LuaException BadArgument(LuaStack stack, int index, string name, Type wanted) =>
        new($"bad argument {name} ({wanted.Name} expected, got {stack.Describe(index)})");

    private static LuaException BadSelf(LuaStack stack, string member, Type wanted) =>
        new(
            $"bad self for '{member}' ({wanted.Name} expected, got {stack.Describe(1)})"
                + (stack.TypeAt(1) == KeraLua.LuaType.UserData ? "" : "; call methods with ':'")
        );
}
