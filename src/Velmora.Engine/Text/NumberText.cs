using System.Globalization;

namespace Velmora.Engine.Text;

/// <summary>Writes numbers for players to read, with the decimal mark of the language in use.</summary>
public static class NumberText
{
    /// <summary>A number in a pattern such as "0." or "0.00". Halves round away from zero, and zero has no sign.</summary>
    public static string Format<T>(T value, string? pattern)
        where T : IFloatingPoint<T> => Format(value, pattern, Translations.Instance.DisplayFormat);

    /// <inheritdoc cref="Format{T}(T, string?)"/>
    public static string Format<T>(T value, string? pattern, IFormatProvider numbers)
        where T : IFloatingPoint<T>
    {
        var text = value.ToString(pattern, numbers);
        var roundedToZero = T.IsFinite(value) && !text.AsSpan().ContainsAnyInRange('1', '9');
        return roundedToZero && T.IsNegative(value) ? Format(T.Zero, pattern, numbers) : text;
    }
}
