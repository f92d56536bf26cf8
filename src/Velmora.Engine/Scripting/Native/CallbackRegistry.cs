using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting.Native;

/// <summary>C# code that a script calls: it reads its arguments, pushes its results and answers their number.</summary>
internal delegate int LuaCallback(LuaStack stack);

/// <summary>Turns callbacks into Lua functions, and is the only door through which Lua enters C#.</summary>
internal sealed unsafe class CallbackRegistry : IDisposable
{
    private readonly LuaEnvironment _environment;
    private readonly List<LuaCallback> _callbacks = [];
    private GCHandle<CallbackRegistry> _handle;

    public CallbackRegistry(LuaEnvironment environment, nint mainThread)
    {
        _environment = environment;
        _handle = new GCHandle<CallbackRegistry>(this);
        ExtraSpace(mainThread) = GCHandle<CallbackRegistry>.ToIntPtr(_handle);
        RunningThread = mainThread;
    }

    /// <summary>The thread on which C# works: the coroutine that called it, or else the main one.</summary>
    public nint RunningThread { get; private set; }

    /// <summary>A function that calls back. The callback is kept for the life of the environment.</summary>
    public LuaFunction Create(LuaCallback callback)
    {
        using var frame = _environment.Stack.Enter();
        frame.Stack.Push(_callbacks.Count);
        _callbacks.Add(callback);
        lua_pushcclosure(frame.Stack.State, &Dispatch, 1);
        return (LuaFunction)frame.Stack.ValueAt(-1)!;
    }

    public void Dispose()
    {
        _handle.Dispose();
        RunningThread = 0;
    }

    /// <summary>The word that Lua keeps for its host just before each thread, and copies to new ones.</summary>
    private static ref nint ExtraSpace(nint thread) => ref ((nint*)thread)[-1];

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Dispatch(nint thread)
    {
        var registry = GCHandle<CallbackRegistry>.FromIntPtr(ExtraSpace(thread)).Target;
        var stack = new LuaStack(registry._environment, thread);
        var callback = (int)lua_tointegerx(thread, FirstUpvalueIndex, null);
        var caller = registry.RunningThread;
        registry.RunningThread = thread;
        int results;
        try
        {
            results = registry._callbacks[callback](stack);
        }
        catch (Exception exception)
        {
            stack.Environment.Errors.RaiseOnReturn(stack, exception);
            results = 0;
        }
        registry.RunningThread = caller;
        return results;
    }
}
