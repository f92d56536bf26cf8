using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using KeraLua;
using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Binding;

/// <summary>
/// The methods that share a name, of which each call takes the one that its arguments fit best. A generic
/// method takes a class as its first argument (<c>object:Get(CS.VOSK.Actor)</c>) or else its widest type.
/// </summary>
internal sealed class OverloadSet
{
    private readonly string _name;
    private readonly int _firstArgument;
    private readonly Overload[] _overloads;
    private readonly MethodInfo[] _generics;
    private readonly ConcurrentDictionary<Type, Overload[]> _closedOver = [];

    private OverloadSet(string name, List<MethodBase> methods, int firstArgument)
    {
        (_name, _firstArgument) = (name, firstArgument);
        _generics = [.. methods.OfType<MethodInfo>().Where(method => method.IsGenericMethodDefinition)];
        _overloads =
        [
            .. methods
                .Except(_generics)
                .Concat(_generics.Select(CloseLoosely).OfType<MethodBase>())
                .Where(CallCompiler.CanCall)
                .Select(method => new Overload(method, IsExtension(method) ? 1 : firstArgument)),
        ];
    }

    /// <summary>The set of those methods that scripts can call, or null if there is none.</summary>
    /// <param name="name">What error messages call them.</param>
    /// <param name="methods">The candidates; of two that fit equally well, the earlier is called.</param>
    /// <param name="firstArgument">The stack index of the first argument, not counting the object.</param>
    public static OverloadSet? Of(string name, IEnumerable<MethodBase> methods, int firstArgument) =>
        new OverloadSet(name, [.. methods], firstArgument) is var set
        && set is not { _overloads: [], _generics: [] }
            ? set
            : null;

    /// <summary>Closes a generic method over the widest type that it allows; any other stays as it is.</summary>
    public static MethodInfo? CloseLoosely(MethodInfo method) =>
        method.IsGenericMethodDefinition ? Close(method, method.GetGenericArguments()[0].BaseType!) : method;

    public LuaCallback AsCallback() => _overloads is [var only] && _generics is [] ? only.Compiled : Call;

    /// <summary>Calls the best of a set of indexers. As with a table, a key that is not there answers nothing.</summary>
    public int LookUp(LuaStack stack)
    {
        try
        {
            return Best(_overloads, stack)?.Compiled(stack) ?? 0;
        }
        catch (KeyNotFoundException)
        {
            return 0;
        }
    }

    private static bool IsExtension(MethodBase method) => method.IsDefined(typeof(ExtensionAttribute));

    private static MethodInfo? Close(MethodInfo method, Type argument)
    {
        try
        {
            return method.MakeGenericMethod(argument);
        }
        catch (ArgumentException)
        {
            // Reflection has no other way to ask whether a type meets the constraints.
            return null;
        }
    }

    private static Overload? Best(Overload[] overloads, LuaStack stack)
    {
        (Overload? Overload, int Score) best = (null, -1);
        foreach (var overload in overloads)
        {
            if (overload.Score(stack) is var score && score > best.Score)
                best = (overload, score);
        }
        return best.Overload;
    }

    private int Call(LuaStack stack)
    {
        var overloads = TypeArgument(stack) is { } type
            ? _closedOver.GetOrAdd(type, CloseOver, this)
            : _overloads;
        return (Best(overloads, stack) ?? throw NoneFits(stack)).Compiled(stack);
    }

    private Type? TypeArgument(LuaStack stack) =>
        _generics is not [] && stack.TypeAt(_firstArgument) == LuaType.UserData
            ? stack.ValueAt(_firstArgument) as Type
            : null;

    private static Overload[] CloseOver(Type type, OverloadSet set) =>
        [
            .. set
                ._generics.Select(method => Close(method, type))
                .OfType<MethodBase>()
                .Where(CallCompiler.CanCall)
                .Select(method => new Overload(method, set._firstArgument + 1)),
        ];

    private LuaException NoneFits(LuaStack stack)
    {
        var given = Enumerable.Range(_firstArgument, Math.Max(0, stack.Top - _firstArgument + 1));
        return new LuaException(
            $"no overload of '{_name}' takes ({string.Join(", ", given.Select(stack.Describe))})"
        );
    }
}
