/*
 * Finds the converter that serves a C# type and keeps it for reuse. For looks the type up in a
 * shared cache; on a miss KindFor picks a closed generic class and Activator creates it, so a
 * converter needs a parameterless constructor. Callers that know T use the static Instance, which
 * asks For just once; the others go through PushBoxed and ReadBoxed, which wrap the typed Push and
 * TryRead.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Moves values of one C# type to and from a Lua stack, for callers that learn the type at run time.</summary>
internal abstract class Converter
{
    /// <summary>
    /// ObjectConverter.Push relies on getting the same instance for the same type: it compares the
    /// converter found here with itself, and a fresh one on each call would make it recurse without
    /// end.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Converter> ByType = [];

    public static Converter For(Type type) =>
        ByType.GetOrAdd(type, static type => (Converter)Activator.CreateInstance(KindFor(type))!);

    public abstract Fit Match(LuaStack stack, int index);

    public abstract void PushBoxed(LuaStack stack, object value);

    public abstract object? ReadBoxed(LuaStack stack, int index);

    /// <summary>
    /// Order matters, because later tests also accept earlier types: bool is primitive, and an enum
    /// or int? is a struct without references. Were int? to reach the plain struct case, it would
    /// break the struct constraint of StructConverter.
    /// </summary>
    private static Type KindFor(Type type) =>
        type switch
        {
            { IsEnum: true } => typeof(EnumConverter<>).MakeGenericType(type),
            _ when type == typeof(bool) => typeof(BooleanConverter),
            _ when type == typeof(string) => typeof(TextConverter),
            _ when type == typeof(double) || type == typeof(float) =>
                typeof(FloatConverter<>).MakeGenericType(type),
            { IsPrimitive: true } => typeof(IntegerConverter<>).MakeGenericType(type),
            _ when Nullable.GetUnderlyingType(type) is { } inner =>
                typeof(NullableConverter<>).MakeGenericType(inner),
            _ when IsTableView(type) => typeof(TableViewConverter<>).MakeGenericType(type),
            _ when IsPlainStruct(type) => typeof(StructConverter<>).MakeGenericType(type),
            _ when type.IsSubclassOf(typeof(MulticastDelegate)) =>
                typeof(DelegateConverter<>).MakeGenericType(type),
            _ => CollectionKindFor(type) ?? typeof(ObjectConverter<>).MakeGenericType(type),
        };

    /// <summary>
    /// Tests whether a List or Dictionary of the type's own arguments can be assigned to it:
    /// IReadOnlyList of int gets a ListConverter, while HashSet of int gives null and falls to
    /// ObjectConverter.
    /// </summary>
    private static Type? CollectionKindFor(Type type) =>
        (type.IsSZArray ? [type.GetElementType()!] : type.GenericTypeArguments) switch
        {
            [var item] when type.IsSZArray || type.IsAssignableFrom(typeof(List<>).MakeGenericType(item)) =>
                typeof(ListConverter<,>).MakeGenericType(type, item),
            [var key, var value]
                when type.IsAssignableFrom(typeof(Dictionary<,>).MakeGenericType(key, value)) =>
                typeof(MapConverter<,,>).MakeGenericType(type, key, value),
            _ => null,
        };

    private static bool IsTableView(Type type) =>
        type.IsValueType
        && type.GetInterfaces()
            .Any(view => view.IsGenericType && view.GetGenericTypeDefinition() == typeof(ITableView<>));

    /// <summary>
    /// StructConverter copies raw bytes into Lua's memory, where the .NET collector would not see a
    /// reference, so a struct that holds one is refused.
    /// </summary>
    private static bool IsPlainStruct(Type type) =>
        type.IsValueType
        && typeof(RuntimeHelpers)
            .GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(type)
            .Invoke(null, null)
            is false;
}

/// <summary>Moves values of <typeparamref name="T"/> to and from a Lua stack without boxing them.</summary>
internal abstract class Converter<T> : Converter
{
    public static readonly Converter<T> Instance = (Converter<T>)For(typeof(T));

    public abstract void Push(LuaStack stack, T value);

    /// <summary>Reads the value at an index; one that does not fit gives false and the type's default.</summary>
    public abstract bool TryRead(LuaStack stack, int index, out T value);

    public sealed override void PushBoxed(LuaStack stack, object value) => Push(stack, (T)value);

    /// <summary>
    /// Null comes back for nil and for a failed read alike.
    /// </summary>
    public sealed override object? ReadBoxed(LuaStack stack, int index) =>
        TryRead(stack, index, out var value) ? value : null;
}
