using System.Text;
using KeraLua;
using Velmora.Engine.Scripting.Binding;
using Velmora.Engine.Scripting.Native;
using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting;

/// <summary>
/// One sandboxed Lua state, whose scripts reach the types of a <see cref="ScriptCatalog"/> and nothing else
/// of the machine. It serves one thread at a time.
/// </summary>
public sealed class LuaEnvironment : IDisposable
{
    private readonly LuaFunction _sortedKeys;
    private readonly LuaFunction _isScripted;

    /// <param name="catalog">The types that scripts may use; by default, none.</param>
    public LuaEnvironment(ScriptCatalog? catalog = null)
    {
        var state = luaL_newstate();
        luaL_openlibs(state);
        Callbacks = new CallbackRegistry(this, state);
        Errors = new ErrorChannel(this);
        G = Evaluate<LuaTable>("return _G")!;
        Objects = new ObjectRegistry(Evaluate<LuaTable>("return setmetatable({}, { __mode = 'v' })")!);
        Types = new TypeBinder(this, catalog ?? new ScriptCatalog([]));
        _isScripted = Prelude.Load(this, "Origin").Call<LuaFunction>()!;
        _sortedKeys = StandardLibrary.Restrict(this);
    }

    /// <summary>The table of globals.</summary>
    public LuaTable G { get; }

    /// <summary>Answers <c>require</c> with the source of the named module, or null if there is none.</summary>
    public Func<string, string?>? ModuleLoader { get; set; }

    /// <summary>The number of values on the Lua stack. Between calls it is 0, whatever errors there were.</summary>
    public int StackDepth => Stack.Top;

    internal CallbackRegistry Callbacks { get; }

    internal ErrorChannel Errors { get; }

    internal ReferenceRegistry References { get; } = new();

    internal ObjectRegistry Objects { get; }

    internal TypeBinder Types { get; }

    internal TextCache Texts { get; } = new();

    internal LuaStack Stack
    {
        get
        {
            ObjectDisposedException.ThrowIf(Callbacks.RunningThread == 0, this);
            return new LuaStack(this, Callbacks.RunningThread);
        }
    }

    public LuaTable NewTable()
    {
        using var frame = Stack.Enter();
        lua_createtable(frame.Stack.State, 0, 0);
        return (LuaTable)References.At(frame.Stack, -1);
    }

    /// <summary>A new table that holds the items at the keys 1, 2, 3…</summary>
    public LuaTable NewList<T>(IEnumerable<T> items)
    {
        var table = NewTable();
        foreach (var (position, item) in items.Index())
            table.Set(position + 1, item);
        return table;
    }

    /// <summary>Compiles source text without running it. Errors name it <paramref name="chunkName"/>.</summary>
    public LuaFunction Load(string source, string chunkName)
    {
        using var frame = Stack.Enter();
        var text = Encoding.UTF8.GetBytes(source);
        var name = Encoding.UTF8.GetBytes($"={chunkName}\0");
        return luaL_loadbufferx(frame.Stack.State, text, (nuint)text.Length, name, "t\0"u8) == LuaStatus.OK
            ? (LuaFunction)References.At(frame.Stack, -1)
            : throw new LuaException(frame.Stack.TextAt(-1));
    }

    /// <summary>Runs source text for its effect.</summary>
    public void Run(string source, string chunkName = "chunk") => Load(source, chunkName).Call();

    /// <summary>Runs source text for the value that it returns.</summary>
    public T? Evaluate<T>(string source, string chunkName = "chunk") => Load(source, chunkName).Call<T>();

    /// <summary>
    /// The housekeeping of one frame: releases the script values that C# has let go of, and the native objects
    /// that scripts have let go of or the engine has destroyed. It runs no step of Lua's collector.
    /// </summary>
    public void Tick()
    {
        References.SweepIfCollected(Stack);
        Objects.Sweep(Stack, dropDestroyed: true);
    }

    public void Dispose()
    {
        if (Callbacks.RunningThread == 0)
            return;

        // Closing runs the scripts' finalizers, which may still call back.
        lua_close(Callbacks.RunningThread);
        Callbacks.Dispose();
        References.Dispose();
    }

    internal bool IsScripted(LuaFunction function) => _isScripted.Call<bool>(function);

    internal LuaTable SortedKeys(LuaTable table) => _sortedKeys.Call<LuaTable>(table)!;
}
