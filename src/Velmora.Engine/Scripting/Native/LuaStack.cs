using System.Buffers;
using System.Text;
using KeraLua;
using Velmora.Engine.Scripting.Conversion;
using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting.Native;

/// <summary>The value stack of one Lua thread, read and written in C# types.</summary>
internal readonly unsafe struct LuaStack(LuaEnvironment environment, nint state)
{
    private const int ShortText = 256;

    public LuaEnvironment Environment => environment;

    public nint State => state;

    public int Top
    {
        get => lua_gettop(state);
        set => lua_settop(state, value);
    }

    /// <summary>Makes room for <paramref name="slots"/> more values until the frame is disposed.</summary>
    public StackFrame Enter(int slots = StackFrame.WorkingSlots) => new(this, slots);

    public void Pop() => lua_settop(state, -2);

    /// <summary>Drops the value below the top one.</summary>
    public void DropSecond()
    {
        lua_copy(state, -1, -2);
        Pop();
    }

    public LuaType TypeAt(int index) => lua_type(state, index);

    public bool IsNil(int index) => TypeAt(index) is LuaType.Nil or LuaType.None;

    public void Push<T>(T value) => Converter<T>.Instance.Push(this, value);

    /// <summary>Pushes one result of a callback, and counts it.</summary>
    public int Answer<T>(T value)
    {
        Push(value);
        return 1;
    }

    public void PushNil() => lua_pushnil(state);

    public void PushReference(int reference) => lua_rawgeti(state, RegistryIndex, reference);

    public void PushText(string text)
    {
        var size = Encoding.UTF8.GetMaxByteCount(text.Length);
        var rented = size > ShortText ? ArrayPool<byte>.Shared.Rent(size) : null;
        Span<byte> bytes = rented is null ? stackalloc byte[size] : rented;
        lua_pushlstring(state, bytes, (nuint)Encoding.UTF8.GetBytes(text, bytes));
        if (rented is not null)
            ArrayPool<byte>.Shared.Return(rented);
    }

    public bool TryRead<T>(int index, out T value) => Converter<T>.Instance.TryRead(this, index, out value);

    /// <summary>The string at an index, which must hold one.</summary>
    public string TextAt(int index)
    {
        nuint length;
        var bytes = lua_tolstring(state, index, &length);
        return environment.Texts.Decode(bytes, (int)length);
    }

    /// <summary>
    /// The value at an index as the C# type nearest to it: null, bool, long, double, string,
    /// <see cref="LuaReference"/> or the native object that it stands for.
    /// </summary>
    public object? ValueAt(int index) =>
        TypeAt(index) switch
        {
            LuaType.Nil or LuaType.None => null,
            LuaType.Boolean => lua_toboolean(state, index) != 0,
            LuaType.Number when lua_isinteger(state, index) != 0 => lua_tointegerx(state, index, null),
            LuaType.Number => lua_tonumberx(state, index, null),
            LuaType.String => TextAt(index),
            LuaType.UserData => environment.Objects.ValueAt(this, index),
            _ => environment.References.At(this, index),
        };

    /// <summary>Says what kind of value lies at an index, for error messages.</summary>
    public string Describe(int index) =>
        TypeAt(index) switch
        {
            LuaType.None => "nil",
            LuaType.UserData => ValueAt(index)?.GetType().Name ?? "a destroyed object",
            var type => type.ToString().ToLowerInvariant(),
        };
}
