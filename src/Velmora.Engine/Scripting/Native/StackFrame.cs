namespace Velmora.Engine.Scripting.Native;

/// <summary>Room on a Lua stack. Disposing it drops whatever was pushed since, however the scope is left.</summary>
internal readonly struct StackFrame : IDisposable
{
    /// <summary>Enough for any one step of the bridge; a step that nests enters a frame of its own.</summary>
    public const int WorkingSlots = 8;

    public StackFrame(LuaStack stack, int slots)
    {
        if (LuaApi.lua_checkstack(stack.State, slots) == 0)
            throw new LuaException("stack overflow");
        Stack = stack;
        Base = stack.Top;
    }

    public LuaStack Stack { get; }

    /// <summary>The index of the last value below the frame.</summary>
    public int Base { get; }

    public void Dispose() => LuaApi.lua_settop(Stack.State, Base);
}
