using Velmora.Engine.Scripting.Conversion;
using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting;

public sealed partial class LuaTable
{
    /// <summary>Whether the table has no entry of any kind.</summary>
    public bool IsEmpty
    {
        get
        {
            using var frame = Enter();
            frame.Stack.PushNil();
            return lua_next(frame.Stack.State, -2) == 0;
        }
    }

    /// <summary>A copy of the values at the keys 1 to <see cref="Length"/>, less those of another type.</summary>
    public List<T> Values<T>()
    {
        var length = Length;
        List<T> values = new(length);
        for (var index = 1; index <= length; index++)
        {
            if (TryGet<T>(index, out var value))
                values.Add(value);
        }
        return values;
    }

    /// <summary>A copy of every entry, in the order that <see cref="Pairs{TKey, TValue}"/> describes.</summary>
    public List<(object Key, object Value)> Pairs() => Pairs<object, object>();

    /// <summary>
    /// A copy of the entries whose key and value have the given types; here a number is no text key, nor a
    /// text a number key. Lua's own order changes from run to run, so they are sorted by key, as the scripts'
    /// <c>pairs</c> sorts them: numbers, then texts, then the rest.
    /// </summary>
    public List<(TKey Key, TValue Value)> Pairs<TKey, TValue>()
    {
        var keys = Environment.SortedKeys(this);
        var count = keys.Length;
        List<(TKey, TValue)> pairs = new(count);
        for (var index = 1; index <= count; index++)
        {
            using var frame = Enter();
            var stack = frame.Stack;
            keys.Push(stack);
            lua_rawgeti(stack.State, -1, index);
            lua_pushvalue(stack.State, -1);
            lua_rawget(stack.State, frame.Base + 1);
            if (
                Converter<TKey>.Instance.Match(stack, -2) > Fit.Coerced
                && TryReadPresent<TKey>(stack, -2, out var key)
                && TryReadPresent<TValue>(stack, -1, out var value)
            )
                pairs.Add((key, value));
        }
        return pairs;
    }
}
