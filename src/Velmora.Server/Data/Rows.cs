using System.Runtime.CompilerServices;

namespace Velmora.Server.Data;

/// <summary>Statements that carry a list of rows, so that many rows cost one round trip.</summary>
internal static class Rows
{
    /// <summary>Rows enough for a statement of any use, and few enough that its parameters stay within bounds.</summary>
    public const int MostInOne = 1000;

    /// <summary>As <see cref="With"/>, with one statement for each <see cref="MostInOne"/> rows.</summary>
    public static IEnumerable<FormattableString> Each(
        string format,
        IEnumerable<object?[]> rows,
        params object?[] arguments
    ) => rows.Chunk(MostInOne).Select(chunk => With(format, chunk, arguments));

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
