/*
 * Carries enum values across as 64-bit integers and reads them back from a number or a name.
 */
using System.Globalization;
using KeraLua;
using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Enumerations. Scripts see their values as integers, and may also give one by its name.</summary>
internal sealed class EnumConverter<T> : Converter<T>
    where T : struct, Enum
{
    public override Fit Match(LuaStack stack, int index) =>
        TryRead(stack, index, out _) ? Fit.Lossy : Fit.None;

    public override void Push(LuaStack stack, T value) =>
        stack.Push(Convert.ToInt64(value, CultureInfo.InvariantCulture));

    /// <summary>
    /// Names are case-sensitive, and text such as "3" parses too. A number need not be a defined
    /// member, and one too wide for the underlying type is cut: 256 becomes 0 in a byte enum.
    /// </summary>
    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        if (stack.TypeAt(index) == LuaType.String)
            return Enum.TryParse(stack.TextAt(index), out value);

        var isNumber = stack.TryRead(index, out long number);
        value = (T)Enum.ToObject(typeof(T), number);
        return isNumber;
    }
}
