/*
 * Converts through Lua's 64-bit integer, falling back to its double for numbers with a fraction or
 * beyond that range.
 */
using KeraLua;
using Velmora.Engine.Scripting.Native;
using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Integers of any width. A float loses its fraction, and a number out of range is clamped.</summary>
internal sealed unsafe class IntegerConverter<T> : Converter<T>
    where T : struct, IBinaryInteger<T>
{
    public override Fit Match(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.Number when lua_isinteger(stack.State, index) != 0 => Fit.Exact,
            LuaType.Number => Fit.Lossy,
            _ => TryRead(stack, index, out _) ? Fit.Coerced : Fit.None,
        };

    public override void Push(LuaStack stack, T value) =>
        lua_pushinteger(stack.State, long.CreateSaturating(value));

    /// <summary>
    /// The integer read comes first because a double would round large values, such as 2^53 + 1. It
    /// fails for 2.7, which the second read then cuts to 2. For byte, 300 becomes 255.
    /// </summary>
    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        int converted;
        value = T.CreateSaturating(lua_tointegerx(stack.State, index, &converted));
        if (converted == 0)
            value = T.CreateSaturating(lua_tonumberx(stack.State, index, &converted));
        return converted != 0;
    }
}
