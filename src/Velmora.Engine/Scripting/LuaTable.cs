using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Scripting.Native;
using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting;

/// <summary>
/// A script table, shared with the scripts by reference. Access is raw: metatables play no part. A key is
/// taken whole ("Arena.Off" is one key); only the members that take a <i>path</i> split at points.
/// </summary>
/// <remarks>
/// Typed reads convert as Lua does: a float serves as an integer, numbers and numeric texts as each other,
/// and anything but false as true. A value that cannot be converted counts as absent.
/// </remarks>
public sealed partial class LuaTable : LuaReference
{
    internal LuaTable(LuaEnvironment environment, int reference)
        : base(environment, reference) { }

    /// <summary>The length of the sequence that starts at key 1, as Lua's <c>#</c> gives it.</summary>
    public int Length
    {
        get
        {
            using var frame = Enter();
            return (int)lua_rawlen(frame.Stack.State, -1);
        }
    }

    /// <summary>
    /// The value under a key: null when absent, else a bool, long, double, string, table, function or native
    /// object. Setting null removes the entry.
    /// </summary>
    public object? this[LuaKey key]
    {
        get => Get<object>(key);
        set => Set(key, value);
    }

    /// <summary>The value under a key, or the type's default when it is absent.</summary>
    public T? Get<T>(LuaKey key) => TryGet<T>(key, out var value) ? value : default;

    /// <summary>
    /// The value under a key, or <paramref name="fallback"/> when it is absent. The fallback sets the type:
    /// <c>Get("Rate", 1.0)</c> keeps a fraction, <c>Get("Rate", 1)</c> does not.
    /// </summary>
    public T Get<T>(LuaKey key, T fallback) => TryGet<T>(key, out var value) ? value : fallback;

    public bool TryGet<T>(LuaKey key, [NotNullWhen(true)] out T? value)
    {
        using var frame = EnterAt(key);
        return TryReadPresent(frame.Stack, -1, out value);
    }

    /// <summary>Whether the key has a value; false and 0 are values.</summary>
    public bool ContainsKey(LuaKey key)
    {
        using var frame = EnterAt(key);
        return !frame.Stack.IsNil(-1);
    }

    /// <summary>Stores a value and answers this table, so that a table can be built in one expression.</summary>
    public LuaTable Set<T>(LuaKey key, T value)
    {
        if (!key.IsValid)
            throw new ArgumentException("A table's key cannot be null or NaN.", nameof(key));

        using var frame = Enter();
        key.Push(frame.Stack);
        frame.Stack.Push(value);
        lua_rawset(frame.Stack.State, -3);
        return this;
    }

    /// <summary>Appends a value to the sequence and answers this table.</summary>
    public LuaTable Add<T>(T value) => Set(Length + 1, value);

    /// <summary>The table under a key, where a new one is stored first if there is none.</summary>
    public LuaTable GetOrAddTable(LuaKey key)
    {
        if (!TryGet<LuaTable>(key, out var table))
            Set(key, table = Environment.NewTable());

        return table;
    }

    public void Remove(LuaKey key) => Set<object?>(key, null);

    private static bool TryReadPresent<T>(LuaStack stack, int index, [NotNullWhen(true)] out T? value) =>
        stack.TryRead(index, out value) && !stack.IsNil(index) && value is not null;

    /// <summary>Enters a stack frame that holds this table.</summary>
    private StackFrame Enter()
    {
        var frame = Environment.Stack.Enter();
        Push(frame.Stack);
        return frame;
    }

    /// <summary>Enters a stack frame that holds this table and, above it, the value under a key.</summary>
    private StackFrame EnterAt(LuaKey key)
    {
        var frame = Enter();
        key.Push(frame.Stack);
        lua_rawget(frame.Stack.State, -2);
        return frame;
    }
}
