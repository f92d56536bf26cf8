/*
 * Picks the largest range an amount reaches, divides by its magnitude and appends its letter, with
 * fewer decimals the larger the quotient is. Amounts below 1000 get no letter.
 */
using Velmora.Engine.Text;

namespace Velmora.Client.Core.Text;

/// <summary>"{0:abbrev()}": a large amount in three digits and a letter, such as 1.23K or 45.6M. Takes doubles only.</summary>
public sealed class AbbreviatedNumberFormatter() : NamedFormatter("abbrev")
{
    /// <summary>
    /// Must stay in descending order, because Abbreviate stops at the first range the amount
    /// reaches: with K first, 4.5e6 would become 4500K.
    /// </summary>
    private static readonly RangeDesc[] Ranges =
    [
        new(1e15, "P"),
        new(1e12, "T"),
        new(1e9, "B"),
        new(1e6, "M"),
        new(1e3, "K"),
    ];

    protected override string? Format(object? value) => value is double amount ? Abbreviate(amount) : null;

    private static string Abbreviate(double amount)
    {
        foreach (var range in Ranges)
        {
            if (amount >= range.Magnitude)
                return ThreeDigits(amount / range.Magnitude) + range.Symbol;
        }
        return NumberText.Format(amount, "0");
    }

    /// <summary>
    /// 1230 arrives as 1.23 and keeps two decimals, 45600 as 45.6 keeps one, 789000 as 789 keeps
    /// none.
    /// </summary>
    private static string ThreeDigits(double quotient) =>
        NumberText.Format(
            quotient,
            quotient switch
            {
                < 10 => "0.00",
                < 100 => "0.0",
                _ => "0",
            }
        );

    private readonly record struct RangeDesc(double Magnitude, string Symbol);
}
