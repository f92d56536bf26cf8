/*
 * Converts through Lua's own double, narrowing it when T is float.
 */
using KeraLua;
using Velmora.Engine.Scripting.Native;
using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Floating-point numbers of either width.</summary>
internal sealed unsafe class FloatConverter<T> : Converter<T>
    where T : struct, IFloatingPoint<T>
{
    /// <summary>
    /// Only a Lua float read as double is Exact. So 2.5 is Near for float, and the integer 3 is
    /// Near for double, which lets an overload taking long win.
    /// </summary>
    public override Fit Match(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.Number when typeof(T) == typeof(double) && lua_isinteger(stack.State, index) == 0 =>
                Fit.Exact,
            LuaType.Number => Fit.Near,
            _ => TryRead(stack, index, out _) ? Fit.Coerced : Fit.None,
        };

    public override void Push(LuaStack stack, T value) =>
        lua_pushnumber(stack.State, double.CreateTruncating(value));

    /// <summary>
    /// Lua also converts numeric text, so "2.5" succeeds; otherwise converted is 0.
    /// </summary>
    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        int converted;
        value = T.CreateTruncating(lua_tonumberx(stack.State, index, &converted));
        return converted != 0;
    }
}
