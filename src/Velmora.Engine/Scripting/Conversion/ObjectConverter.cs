using KeraLua;
using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Whatever crosses by reference: tables, functions, native objects, and values of unknown type.</summary>
internal class ObjectConverter<T> : Converter<T>
{
    public override Fit Match(LuaStack stack, int index) =>
        typeof(T) == typeof(object)
            ? Fit.Untyped
            : stack.ValueAt(index) switch
            {
                null when !typeof(T).IsValueType => Fit.Near,
                T value => value.GetType() == typeof(T) ? Fit.Exact : Fit.Near,
                _ => CanBuildFrom(stack.TypeAt(index)) ? Fit.Lossy : Fit.None,
            };

    public sealed override void Push(LuaStack stack, T value)
    {
        switch (value)
        {
            case null:
                stack.PushNil();
                break;
            case LuaReference reference:
                reference.Push(stack);
                break;
            case string text:
                stack.PushText(text);
                break;
            case Delegate { HasSingleTarget: true, Target: LuaFunction function }:
                function.Push(stack);
                break;
            case ValueType when For(value.GetType()) is var converter && converter != this:
                converter.PushBoxed(stack, value);
                break;
            default:
                stack.Environment.Objects.Push(stack, value);
                break;
        }
    }

    public sealed override bool TryRead(LuaStack stack, int index, out T value)
    {
        var found = stack.ValueAt(index);
        if (found is LuaReference reference and not T && CanBuildFrom(stack.TypeAt(index)))
            found = Build(reference);
        value = found is T fitting ? fitting : default!;
        return found is T || (found is null && !typeof(T).IsValueType);
    }

    /// <summary>Whether a kind of script value, though no <typeparamref name="T"/>, can be made into one.</summary>
    protected virtual bool CanBuildFrom(LuaType kind) => false;

    /// <summary>Makes a value of a kind that <see cref="CanBuildFrom"/> accepts into a <typeparamref name="T"/>.</summary>
    protected virtual object Build(LuaReference source) => source;
}
