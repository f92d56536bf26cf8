/*
 * Passes strings and nil across, and formats numbers as text when a string is wanted.
 */
using System.Globalization;
using KeraLua;
using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Strings. A number reads as its shortest text, so the 5.0 that JSON gives is "5".</summary>
internal sealed class TextConverter : Converter<string?>
{
    public override Fit Match(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.String => Fit.Exact,
            LuaType.Nil or LuaType.None => Fit.Near,
            LuaType.Number => Fit.Coerced,
            _ => Fit.None,
        };

    public override void Push(LuaStack stack, string? value)
    {
        if (value is null)
            stack.PushNil();
        else
            stack.PushText(value);
    }

    /// <summary>
    /// Lua would write 5.0 as "5.0", so .NET formats numbers here, with the invariant culture to
    /// keep 0.5 from becoming "0,5" on some machines. A table or boolean gives null and false; nil
    /// gives null and true.
    /// </summary>
    public override bool TryRead(LuaStack stack, int index, out string? value)
    {
        value = stack.TypeAt(index) switch
        {
            LuaType.String => stack.TextAt(index),
            LuaType.Number => Convert.ToString(stack.ValueAt(index), CultureInfo.InvariantCulture),
            _ => null,
        };
        return value is not null || stack.IsNil(index);
    }
}
