using System.Globalization;

namespace Velmora.Engine.Text;

/// <summary>
/// How a language writes numbers: its decimal mark, the mark between groups of three digits, and from how many
/// whole digits on it sets that mark (English from four, "2,486"; Spanish from five, "2486" but "22.022").
/// </summary>
public sealed record NumberStyle(string DecimalMark, string GroupMark, int GroupFrom)
{
    /// <summary>As the framework writes numbers without a culture: a point, and no groups.</summary>
    public static readonly NumberStyle Plain = new(".", "", int.MaxValue);

    /// <summary>The framework's culture for this style, for patterns and dates; it sets no groups of its own.</summary>
    public CultureInfo Culture { get; } = MakeCulture(DecimalMark, GroupMark);

    /// <summary>Sets the group marks into the whole part of a number that is written already, if it is long enough.</summary>
    public string Group(string written)
    {
        if (GroupMark.Length == 0)
            return written;

        var start = written.AsSpan().IndexOfAnyInRange('0', '9');
        if (start < 0)
            return written;

        var end = start;
        while (end < written.Length && char.IsAsciiDigit(written[end]))
            end++;

        var digits = end - start;
        if (digits < GroupFrom || digits <= 3)
            return written;

        var grouped = new System.Text.StringBuilder(written.Length + digits / 3 * GroupMark.Length);
        grouped.Append(written, 0, start);
        for (var i = start; i < end; i++)
        {
            if (i > start && (end - i) % 3 == 0)
                grouped.Append(GroupMark);
            grouped.Append(written[i]);
        }
        return grouped.Append(written, end, written.Length - end).ToString();
    }

    private static CultureInfo MakeCulture(string decimalMark, string groupMark)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        var numbers = culture.NumberFormat;
        numbers.NumberDecimalSeparator =
            numbers.PercentDecimalSeparator =
            numbers.CurrencyDecimalSeparator =
                decimalMark;
        numbers.NumberGroupSeparator =
            numbers.PercentGroupSeparator =
            numbers.CurrencyGroupSeparator =
                groupMark;
        return CultureInfo.ReadOnly(culture);
    }
}
