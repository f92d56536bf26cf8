using System.Collections;
using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Binding;

/// <summary>Gives one environment the root <c>CS</c>, and the metatables through which it uses native objects.</summary>
internal sealed class TypeBinder
{
    private readonly LuaEnvironment _environment;
    private readonly ScriptCatalog _catalog;
    private readonly LuaFunction _describe;
    private readonly Dictionary<Type, LuaTable> _instanceMetatables = [];
    private readonly Dictionary<TypeView, LuaTable> _viewMetatables = [];

    public TypeBinder(LuaEnvironment environment, ScriptCatalog catalog)
    {
        (_environment, _catalog) = (environment, catalog);
        var host = environment
            .NewTable()
            .Set("findType", environment.Callbacks.Create(FindType))
            .Set("isInstance", environment.Callbacks.Create(IsInstance))
            .Set("equals", environment.Callbacks.Create(AreEqual))
            .Set("toText", environment.Callbacks.Create(ToText))
            .Set("entries", environment.Callbacks.Create(Entries));
        _describe = Prelude.Load(environment, "Objects").Call<LuaFunction>(host)!;
    }

    /// <summary>A <see cref="Type"/> stands for its class: scripts call its constructors and static members.</summary>
    public LuaTable MetatableOf(object target) =>
        target is Type type ? Metatable(_catalog.StaticView(type)) : InstanceMetatable(target.GetType());

    public LuaTable InstanceMetatable(Type type)
    {
        if (!_instanceMetatables.TryGetValue(type, out var metatable))
            _instanceMetatables[type] = metatable = Metatable(_catalog.InstanceView(type));
        return metatable;
    }

    private static int IsInstance(LuaStack stack) =>
        stack.Answer(
            stack.Argument<Type?>(2, "'class' to 'CS.Is'")?.IsInstanceOfType(stack.ValueAt(1)) ?? false
        );

    /// <summary>Objects are equal only to themselves, which Lua sees alone; structs compare by value.</summary>
    private static int AreEqual(LuaStack stack) =>
        stack.Answer(stack.ValueAt(1) is ValueType value && value.Equals(stack.ValueAt(2)));

    private static int ToText(LuaStack stack) =>
        stack.Answer(stack.ValueAt(1)?.ToString() ?? stack.Describe(1));

    /// <summary>Copies a collection into a list of keys and one of values, so that a loop may change it.</summary>
    private static int Entries(LuaStack stack)
    {
        var source = stack.Self<IEnumerable>("pairs");
        var (keys, values) = (stack.Environment.NewTable(), stack.Environment.NewTable());
        var map = source as IDictionary;
        foreach (var (position, item) in (map?.Keys ?? source).Cast<object>().Index())
        {
            keys.Set(position + 1, map is null ? position : item);
            values.Set(position + 1, map is null ? item : map[item]);
        }
        return stack.Answer(keys) + stack.Answer(values);
    }

    /// <summary>Answers the class at a path, or else whether the path leads on to any.</summary>
    private int FindType(LuaStack stack)
    {
        var path = stack.Argument<string>(1, "to 'CS'");
        return _catalog.Find(path) is { } type
            ? stack.Answer(type)
            : stack.Answer(_catalog.IsNamespace(path));
    }

    private LuaTable Metatable(TypeView view)
    {
        if (_viewMetatables.TryGetValue(view, out var known))
            return known;

        var find = _environment.Callbacks.Create(stack => PushMember(stack, view.Find(stack.TextAt(1))));
        return _viewMetatables[view] = _describe.Call<LuaTable>(view.Type.Name, find)!;
    }

    private int PushMember(LuaStack stack, Member? member)
    {
        if (member is null)
            return 0;

        LuaCallback?[] parts = [member.Call, member.Get, member.Set, member.Subscribe, member.Unsubscribe];
        return parts.Sum(part => stack.Answer(part is null ? null : _environment.Callbacks.Create(part)));
    }
}
