using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Reflection;
using System.Runtime.CompilerServices;
using Velmora.Engine.Scripting.Binding;

namespace Velmora.Engine.Scripting;

/// <summary>
/// The allow-list: the types that scripts can reach, by their paths below <c>CS</c>. It also keeps their
/// compiled members, so environments that share a catalog, on any thread, compile each member once.
/// </summary>
public sealed class ScriptCatalog
{
    private readonly FrozenDictionary<string, Type> _byPath;
    private readonly FrozenSet<Type> _types;
    private readonly ILookup<string, MethodInfo> _extensions;
    private readonly ConcurrentDictionary<(Type, bool), TypeView> _views = [];

    public ScriptCatalog(IEnumerable<(string Path, Type Type)> types)
    {
        _byPath = types.Distinct().ToFrozenDictionary(entry => entry.Path, entry => entry.Type);
        _types = [.. _byPath.Values];
        _extensions = _types
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(method => method.IsDefined(typeof(ExtensionAttribute)))
            .ToLookup(method => method.Name);
    }

    /// <summary>The listed types by their paths below <c>CS</c>.</summary>
    public IReadOnlyDictionary<string, Type> Types => _byPath;

    internal Type? Find(string path) => _byPath.GetValueOrDefault(path);

    internal bool IsNamespace(string path) =>
        _byPath.Keys.Any(key => key.StartsWith(path + '.', StringComparison.Ordinal));

    internal IEnumerable<MethodInfo> ExtensionsNamed(string name) => _extensions[name];

    /// <summary>What scripts see of a class: nothing unless it is listed.</summary>
    internal TypeView StaticView(Type type) =>
        _views.GetOrAdd(
            (type, true),
            _ => new TypeView(this, IsListed(type) ? type : typeof(void), isStatic: true)
        );

    /// <summary>
    /// What scripts see of an object: the members of the nearest listed class in its ancestry or, failing that,
    /// those of a read-only list if it is one.
    /// </summary>
    internal TypeView InstanceView(Type type)
    {
        var seen = NearestVisible(type);
        if (seen == typeof(object))
            seen = Array.Find(type.GetInterfaces(), IsReadOnlyList) ?? seen;
        return _views.GetOrAdd((seen, false), _ => new TypeView(this, seen, isStatic: false));
    }

    private static bool IsReadOnlyList(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IReadOnlyList<>);

    /// <summary>Collections, tuples and delegates only ever hand on what a listed member put into them.</summary>
    private static bool IsAlwaysVisible(Type type) =>
        type == typeof(object)
        || type.IsSZArray
        || type.IsAssignableTo(typeof(ITuple))
        || type.BaseType == typeof(MulticastDelegate)
        || (type.IsVisible && type.Namespace == typeof(List<>).Namespace);

    private Type NearestVisible(Type type) =>
        IsListed(type) || IsAlwaysVisible(type) ? type : NearestVisible(type.BaseType!);

    private bool IsListed(Type type) =>
        _types.Contains(type) || (type.IsNestedPublic && IsListed(type.DeclaringType!));
}
