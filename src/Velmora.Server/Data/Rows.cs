using System.Runtime.CompilerServices;

namespace Velmora.Server.Data;

/// <summary>Statements that carry a list of rows, so that many rows cost one round trip.</summary>
internal static class Rows
{
    /// <summary>
    /// A statement whose <c>{rows}</c> stands for the rows, each in parentheses and every value a parameter. The
    /// holes {0}, {1}, ... of <paramref name="format"/> are the <paramref name="arguments"/>.
    /// </summary>
    public static FormattableString With(
        string format,
        IEnumerable<object?[]> rows,
        params object?[] arguments
    )
    {
        List<object?> values = [.. arguments];
        var list = string.Join(
            ", ",
            rows.Select(row =>
                "("
                + string.Join(
                    ", ",
                    row.Select(value =>
                    {
                        values.Add(value);
                        return $"{{{values.Count - 1}}}";
                    })
                )
                + ")"
            )
        );
        return FormattableStringFactory.Create(format.Replace("{rows}", list), [.. values]);
    }
}
