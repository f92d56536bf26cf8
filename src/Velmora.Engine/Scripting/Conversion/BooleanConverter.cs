using KeraLua;
using Velmora.Engine.Scripting.Native;
using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Booleans. Any script value reads as one by Lua's rule: only nil and false are false.</summary>
internal sealed class BooleanConverter : Converter<bool>
{
    public override Fit Match(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Boolean ? Fit.Exact : Fit.Coerced;

    public override void Push(LuaStack stack, bool value) => lua_pushboolean(stack.State, value ? 1 : 0);

    public override bool TryRead(LuaStack stack, int index, out bool value)
    {
        value = lua_toboolean(stack.State, index) != 0;
        return true;
    }
}
