using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Velmora.Engine.Text;

namespace Velmora.Testing;

/// <summary>
/// Finds numbers on screen that were written past the game's number formatter: a length of time in the framework's
/// raw form ("26.00:00:59"), a long figure without its group marks ("492255"), or the marks of another language ("53.67
/// MB" or "$9.99" in Spanish, "53,67" in English).
/// </summary>
public static partial class NumberForms
{
    /// <summary>What is wrong with the numbers in a text, in a language that writes them in the given style.</summary>
    public static IEnumerable<string> Faults(string text, NumberStyle style)
    {
        if (!text.AsSpan().ContainsAnyInRange('0', '9'))
            yield break;

        var plain = Identifier().Replace(Version().Replace(text, ""), "");
        if (RawSpan().Match(plain) is { Success: true } span)
            yield return $"\"{span.Value}\" is a length of time in no language's form";

        if (
            Ungrouped().Match(plain) is { Success: true } ungrouped
            && ungrouped.Length >= Math.Max(style.GroupFrom, 5)
        )
            yield return $"\"{ungrouped.Value}\" lacks its group marks";

        var (foreignDecimal, foreignGroup) = ForeignMarks(style);
        if (style.GroupMark.Length > 0 && foreignDecimal.Match(plain) is { Success: true } wrongDecimal)
            yield return $"\"{wrongDecimal.Value}\" has a decimal mark of another language";

        if (foreignGroup.Match(plain) is { Success: true } wrongGroup)
            yield return $"\"{wrongGroup.Value}\" has a group mark of another language";

        if (style.DecimalMark == "," && DollarFirst().Match(plain) is { Success: true } price)
            yield return $"\"{price.Value}\" puts the currency where this language does not";
    }

    private static readonly ConcurrentDictionary<(string Decimal, string Group), (Regex, Regex)> Marks =
        new();

    /// <summary>
    /// Between digits, the language's group mark stands before three of them and its decimal mark before fewer: so
    /// its group mark before one or two, or its decimal mark before three, is another language's.
    /// </summary>
    private static (Regex Decimal, Regex Group) ForeignMarks(NumberStyle style) =>
        Marks.GetOrAdd(
            (style.DecimalMark, style.GroupMark),
            marks =>
                (
                    new Regex($@"\d{Regex.Escape(marks.Group)}\d{{1,2}}(?!\d)", RegexOptions.Compiled),
                    new Regex($@"\d{Regex.Escape(marks.Decimal)}\d{{3}}(?![\d%])", RegexOptions.Compiled)
                )
        );

    [GeneratedRegex(@"\bv\d+(\.\d+)+\b")]
    private static partial Regex Version();

    // A player's or a guild's id is a name made of letters and digits, not an amount.
    [GeneratedRegex(@"\bID:?\s*[0-9A-Za-z]+")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"\b\d+\.\d{2}:\d{2}:\d{2}\b")]
    private static partial Regex RawSpan();

    [GeneratedRegex(@"(?<![\d.,#])\d{5,}(?![\d])")]
    private static partial Regex Ungrouped();

    [GeneratedRegex(@"\$\s?\d")]
    private static partial Regex DollarFirst();
}
