/*
 * Resolves a name that a script uses on a type into a Member holding compiled callbacks. Find
 * admits names that exist, Bind sorts out the indexer, invocation and delegate cases, and
 * BindNamed chooses by the kind of member found. Values then go to CallCompiler, and methods to an
 * OverloadSet. Results are kept in a concurrent dictionary for the life of the view. An instance
 * view asks the catalog for extension methods, and for the type's static view when the name is an
 * operator.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Scripting.Binding;

/// <summary>The instance members, or the static ones, of a type that scripts may use, bound when first asked for.</summary>
internal sealed class TypeView(ScriptCatalog catalog, Type type, bool isStatic)
{
    // The names under which the prelude asks for the members that have none in C#.
    private const string Indexer = "[]";
    private const string Invocation = "()";

    /// <summary>
    /// A null entry marks a real name that scripts cannot use, so binding it is not tried again.
    /// </summary>
    private readonly ConcurrentDictionary<string, Member?> _members = [];

    public Type Type => type;

    private bool IsDelegate => type.IsSubclassOf(typeof(Delegate));

    /// <summary>
    /// Without FlattenHierarchy, reflection leaves out the static members that a class inherits.
    /// </summary>
    private BindingFlags Flags =>
        BindingFlags.Public
        | (isStatic ? BindingFlags.Static | BindingFlags.FlattenHierarchy : BindingFlags.Instance);

    /// <summary>The public members by name, those of the most derived class first.</summary>
    private ILookup<string, MemberInfo> Declared =>
        field ??= Parts.SelectMany(part => part.GetMembers(Flags)).ToLookup(member => member.Name);

    /// <summary>Reflection gives a class its inherited members, but not an interface.</summary>
    private Type[] Parts => type.IsInterface ? [type, .. type.GetInterfaces()] : [type];

    /// <summary>The member of a name. Scripts try any key as a name, so only real names are remembered.</summary>
    public Member? Find(string name) =>
        name is Indexer or Invocation
        || IsOperator(name)
        || Declared.Contains(name)
        || catalog.ExtensionsNamed(name).Any()
            ? _members.GetOrAdd(name, static (name, view) => view.Bind(name), this)
            : null;

    /// <summary>
    /// The order of the arms matters: the two special names are settled before the delegate arm,
    /// which hides all of a delegate's members but Invoke. Calling a delegate resolves to that same
    /// Invoke member. Interfaces and static classes count as abstract, so they get no constructor.
    /// </summary>
    private Member? Bind(string name) =>
        name switch
        {
            Indexer => isStatic ? null : BindIndexer(),
            Invocation when isStatic => type.IsAbstract || IsDelegate
                ? null
                : BindMethods("new", type.GetConstructors(), 2),
            Invocation => IsDelegate ? Find(nameof(Action.Invoke)) : null,
            _ when IsDelegate && name != nameof(Action.Invoke) => null,
            _ => BindNamed(name, [.. Declared[name]]),
        };

    /// <summary>
    /// The first member found decides the kind, so a derived property hides a base method of the
    /// same name. With none found, the name belongs to an extension or operator and falls to the
    /// method arms. Arguments start at 1 for static methods and at 2 after an object; operators are
    /// static in C#, so the static view binds them with both operands as arguments.
    /// </summary>
    private Member? BindNamed(string name, MemberInfo[] found) =>
        found.FirstOrDefault() switch
        {
            Type nested => new Member { Get = stack => stack.Answer(nested) },
            FieldInfo field => BindValue(field, field.FieldType, !field.IsInitOnly && !field.IsLiteral),
            PropertyInfo property when property.GetIndexParameters() is [] => BindValue(
                property,
                property.PropertyType,
                IsWritable(property.GetSetMethod())
            ),
            EventInfo signal => new Member
            {
                Subscribe = BindMethods(name, [signal.AddMethod!], 2)?.Call,
                Unsubscribe = BindMethods(name, [signal.RemoveMethod!], 2)?.Call,
            },
            _ when isStatic => BindMethods(name, found.OfType<MethodInfo>().Where(IsCallable), 1),
            _ when IsOperator(name) => catalog.StaticView(type).Find(name),
            _ => BindMethods(
                name,
                [.. found.OfType<MethodInfo>().Where(IsCallable), .. ExtensionsNamed(name)],
                2
            ),
        };

    /// <summary>
    /// A property without a public getter can still be set, and a constant or readonly field only
    /// read.
    /// </summary>
    private Member? BindValue(MemberInfo member, Type valueType, bool isWritable) =>
        CallCompiler.CanCross(valueType)
            ? new Member
            {
                Get =
                    member is PropertyInfo property && property.GetGetMethod() is null
                        ? null
                        : CallCompiler.Getter(member, isStatic),
                Set = isWritable ? CallCompiler.Setter(member, isStatic) : null,
            }
            : null;

    private Member BindIndexer()
    {
        // Indexers with two or more parameters are left out, as a script indexes with a single
        // key.
        var indexers = type.GetProperties(Flags)
            .Where(property => property.GetIndexParameters() is [_])
            .ToList();
        // An array type has no indexer property; the runtime gives it Get and Set methods instead.
        var getters = type.IsArray
            ? [type.GetMethod("Get")]
            : indexers.Select(indexer => indexer.GetGetMethod());
        var setters = type.IsArray
            ? [type.GetMethod("Set")]
            : indexers.Select(indexer => indexer.GetSetMethod());
        // Reading goes through LookUp, where a key that fits no indexer gives no result, while
        // writing throws. A struct gets no setter, since the call would change a copy.
        return new Member
        {
            Get = OverloadSet.Of(Indexer, getters.OfType<MethodInfo>(), 2) is { } get ? get.LookUp : null,
            Set = type.IsValueType ? null : BindMethods(Indexer, setters.Where(IsWritable)!, 2)?.Call,
        };
    }

    /// <summary>
    /// Generic extensions are closed first, so that the type of their first parameter can be
    /// compared with this one.
    /// </summary>
    private IEnumerable<MethodInfo> ExtensionsNamed(string name) =>
        catalog
            .ExtensionsNamed(name)
            .Select(OverloadSet.CloseLoosely)
            .OfType<MethodInfo>()
            .Where(method => method.GetParameters()[0].ParameterType.IsAssignableFrom(type));

    /// <summary>
    /// Null when no candidate can be called, which makes the name look absent to the script.
    /// </summary>
    private Member? BindMethods(string name, IEnumerable<MethodBase> methods, int firstArgument) =>
        OverloadSet.Of($"{type.Name}.{name}", methods, firstArgument) is { } overloads
            ? new Member { Call = overloads.AsCallback() }
            : null;

    /// <summary>Accessors are reached through their property or event; of special methods only operators are called.</summary>
    private static bool IsCallable(MethodInfo method) => !method.IsSpecialName || IsOperator(method.Name);

    private static bool IsOperator(string name) => name.StartsWith("op_", StringComparison.Ordinal);

    /// <summary>
    /// An init accessor is a public setter too, told apart by a required modifier on its return
    /// parameter; it is refused because it is meant for construction.
    /// </summary>
    private static bool IsWritable(MethodInfo? setter) =>
        setter is not null
        && !setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));
}
