using System.Globalization;

namespace Velmora.Engine.Text;

/// <summary>
/// Writes numbers, amounts, prices and lengths of time for players to read, as the language in use writes them. Every
/// number that a player sees goes through here; what is stored or sent is written without a culture instead.
/// </summary>
public static class NumberText
{
    /// <summary>The key whose wording in a language is the template of a span of a day or more: days, then the time.</summary>
    public const string DaysKey = "Number/Days";

    /// <summary>The keys of a price in a currency, by its code: "Number/Currency/USD".</summary>
    public const string CurrencyKeyPrefix = "Number/Currency/";

    /// <summary>A number in a pattern such as "0." or "0.00". Halves round away from zero, and zero has no sign.</summary>
    public static string Format<T>(T value, string? pattern)
        where T : IFloatingPoint<T> => Format(value, pattern, Translations.Instance.Numbers);

    /// <inheritdoc cref="Format{T}(T, string?)"/>
    public static string Format<T>(T value, string? pattern, NumberStyle style)
        where T : IFloatingPoint<T>
    {
        var text = value.ToString(pattern, style.Culture);
        var roundedToZero = T.IsFinite(value) && !text.AsSpan().ContainsAnyInRange('1', '9');
        return roundedToZero && T.IsNegative(value) ? Format(T.Zero, pattern, style) : style.Group(text);
    }

    /// <summary>A whole number, such as a count, a rank or a score.</summary>
    public static string Whole(long value) => Whole(value, null, Translations.Instance.Numbers);

    /// <summary>A whole number in a pattern such as "00".</summary>
    public static string Whole(long value, string? pattern, NumberStyle style) =>
        style.Group(value.ToString(pattern, style.Culture));

    /// <summary>A price in a currency named by its code, with two decimals, the symbol where the language puts it.</summary>
    public static string Money(double amount, string currency)
    {
        var figure = Format(amount, "0.00");
        var template = Translations.Instance.Find(CurrencyKeyPrefix + currency);
        return template is null
            ? $"{figure} {currency}"
            : template.Replace("{0}", figure, StringComparison.Ordinal);
    }

    /// <summary>
    /// A length of time to the second as a clock shows it, "04:10:05", with the days in front from a day on,
    /// "2 d 04:10:05"; nothing below zero.
    /// </summary>
    public static string Duration(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
            span = TimeSpan.Zero;

        var clock = span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        if (span.Days == 0)
            return clock;

        var days = Whole(span.Days);
        var template = Translations.Instance.Find(DaysKey) ?? "{0} d {1}";
        return template
            .Replace("{0}", days, StringComparison.Ordinal)
            .Replace("{1}", clock, StringComparison.Ordinal);
    }

    /// <summary>A short length of time as a battle's clock shows it, in a pattern such as @"m\:ss"; it reads alike in every language.</summary>
    public static string Clock(TimeSpan span, string pattern) =>
        (span < TimeSpan.Zero ? TimeSpan.Zero : span).ToString(pattern, CultureInfo.InvariantCulture);

    /// <inheritdoc cref="Duration(TimeSpan)"/>
    public static string Duration(double seconds) =>
        Duration(
            TimeSpan.FromSeconds(
                Math.Floor(Math.Max(0, Math.Min(seconds, TimeSpan.MaxValue.TotalSeconds - 1)))
            )
        );
}
