/*
 * Handles nil itself and leaves any other value to the converter of the underlying type.
 */
using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Optional values, whose absence is nil.</summary>
internal sealed class NullableConverter<T> : Converter<T?>
    where T : struct
{
    public override Fit Match(LuaStack stack, int index) =>
        stack.IsNil(index) ? Fit.Near : Converter<T>.Instance.Match(stack, index);

    public override void Push(LuaStack stack, T? value)
    {
        if (value is { } present)
            stack.Push(present);
        else
            stack.PushNil();
    }

    /// <summary>
    /// Null alone does not tell the outcome: nil gives null and true, while a value that does not
    /// fit T gives null and false.
    /// </summary>
    public override bool TryRead(LuaStack stack, int index, out T? value)
    {
        var isNil = stack.IsNil(index);
        value = !isNil && stack.TryRead(index, out T present) ? present : null;
        return isNil || value.HasValue;
    }
}
