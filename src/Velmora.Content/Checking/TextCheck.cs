/*
 * Compares the sheets of texts with one another and reports at most one problem a row. Find
 * gathers the languages of all sheets, then walks the rows and hands each key it has not met to
 * FaultOf. That returns the end of a sentence for Find to complete, or null.
 */
using System.Text.RegularExpressions;

namespace Velmora.Content.Checking;

/// <summary>
/// Every text key is written once, in every language that any sheet has, with the same placeholders in each.
/// </summary>
public sealed partial class TextCheck : ContentCheck
{
    protected override IEnumerable<Problem> Find(BuiltContent content)
    {
        string[] languages = [.. content.Texts.SelectMany(sheet => sheet.Header.Skip(1)).Distinct()];
        Dictionary<string, SourceFile> homes = [];
        foreach (var sheet in content.Texts)
        {
            // Rows are read by language further down, so a sheet that lacks a column is reported
            // once and its rows are passed over.
            if (languages.Except(sheet.Header).FirstOrDefault() is { } absent)
            {
                yield return new Problem(
                    sheet.File.Path,
                    $"There is no column for the language \"{absent}\"."
                );
                continue;
            }

            foreach (var row in sheet.Rows)
            {
                var key = row.Cells[0];
                var fault = homes.TryAdd(key, sheet.File)
                    ? FaultOf(row, languages)
                    : $"is also in {homes[key].Path}";
                if (fault is not null)
                    yield return new Problem(sheet.File.Path, $"The key \"{key}\" {fault}.");
            }
        }
    }

    private static string? FaultOf(CsvSheet.Row row, string[] languages)
    {
        foreach (var language in languages)
        {
            // Blanks are tested first, so by the time a later language is compared, the text of
            // languages[0] is known to be there.
            if (string.IsNullOrWhiteSpace(row[language]))
                return $"has no text in \"{language}\"";
            if (!Placeholders(row[language]).SetEquals(Placeholders(row[languages[0]])))
                return $"has other placeholders in \"{language}\" than in \"{languages[0]}\"";
        }
        return null;
    }

    /// <summary>
    /// As a set, order and repeats do not count. The match ends before a closing brace or a format,
    /// so "{count}" and "{count:0}" both give "{count".
    /// </summary>
    private static HashSet<string> Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Value)];

    [GeneratedRegex(@"\{[\w.]+")]
    private static partial Regex Placeholder();
}
