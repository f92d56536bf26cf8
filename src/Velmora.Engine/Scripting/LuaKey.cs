using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting;

/// <summary>
/// The key of a table entry; texts, numbers and booleans convert to it by themselves. As in Lua, 1 and 1.0
/// are one key and "1" is another.
/// </summary>
public readonly struct LuaKey
{
    private readonly object? _value;
    private readonly long? _index;

    /// <summary>A key of any kind, such as one that <see cref="LuaTable.Pairs()"/> gave.</summary>
    public LuaKey(object? value) => _value = value;

    private LuaKey(long index) => _index = index;

    /// <summary>Whether a table can hold an entry under this key.</summary>
    internal bool IsValid => _index.HasValue || _value is not (null or double.NaN or float.NaN);

    public static implicit operator LuaKey(string? text) => new(text);

    public static implicit operator LuaKey(long index) => new(index);

    public static implicit operator LuaKey(double number) => new(number);

    public static implicit operator LuaKey(bool flag) => new(flag);

    internal void Push(LuaStack stack)
    {
        if (_index is { } index)
            stack.Push(index);
        else if (_value is string text)
            stack.PushText(text);
        else
            stack.Push(_value);
    }
}
