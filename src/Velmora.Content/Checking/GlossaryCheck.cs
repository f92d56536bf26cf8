using System.Text.RegularExpressions;

namespace Velmora.Content.Checking;

/// <summary>
/// One thing has one name in each language. The glossary's table gives, for each term, the variants that a text must
/// not use instead of it, one column a language ("Not in English", "Not in Spanish"); a text that holds one as a word,
/// with its capitals as written, is flagged in the language it is written in.
/// </summary>
public sealed partial class GlossaryCheck : ContentCheck
{
    /// <summary>The heading of a column of variants to avoid, followed by the language's name.</summary>
    private const string AvoidHeading = "Not in ";

    private static readonly Dictionary<string, string> LanguageCodes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["English"] = "en",
        ["Spanish"] = "es",
    };

    protected override IEnumerable<Problem> Find(BuiltContent content)
    {
        if (!File.Exists(content.Workspace.Glossary))
            yield break;

        var avoided = Read(File.ReadAllLines(content.Workspace.Glossary));
        foreach (var sheet in content.Texts)
        {
            foreach (var row in sheet.Rows)
            {
                foreach (var (language, variants) in avoided)
                {
                    if (!sheet.Header.Contains(language))
                        continue;

                    var text = Markup().Replace(row[language], " ");
                    foreach (var (variant, term) in variants)
                    {
                        if (variant.IsMatch(text))
                        {
                            yield return new Problem(
                                sheet.File.Path,
                                $"The key \"{row.Cells[0]}\" says \"{variant.Match(text).Value}\" in \"{language}\" where the glossary says \"{term}\"."
                            );
                        }
                    }
                }
            }
        }
    }

    /// <summary>For each language, the variants to avoid, each with the term to use instead.</summary>
    internal static Dictionary<string, List<(Regex Variant, string Term)>> Read(IEnumerable<string> lines)
    {
        Dictionary<string, List<(Regex, string)>> avoided = [];
        string[]? header = null;
        foreach (var line in lines.Select(line => line.Trim()))
        {
            if (!line.StartsWith('|'))
            {
                header = null;
                continue;
            }

            var cells = line.Trim('|').Split('|').Select(cell => cell.Trim()).ToArray();
            if (header is null)
            {
                header = cells;
                continue;
            }
            if (cells.All(cell => cell.Trim('-', ':') == ""))
                continue;

            for (var column = 0; column < Math.Min(cells.Length, header.Length); column++)
            {
                if (
                    !header[column].StartsWith(AvoidHeading, StringComparison.Ordinal)
                    || !LanguageCodes.TryGetValue(header[column][AvoidHeading.Length..], out var language)
                )
                    continue;

                var termColumn = Array.FindIndex(
                    header,
                    heading => heading == header[column][AvoidHeading.Length..]
                );
                var term = termColumn >= 0 && termColumn < cells.Length ? cells[termColumn] : "";
                foreach (var variant in Variants(cells[column]))
                {
                    var list = avoided.TryGetValue(language, out var known) ? known : avoided[language] = [];
                    list.Add((Word(variant), term));
                }
            }
        }
        return avoided;
    }

    // A variant is written in quotes, as in "almenara", "Nv ", so that spaces and points in it can be seen.
    private static IEnumerable<string> Variants(string cell) =>
        Quoted().Matches(cell).Select(match => match.Groups[1].Value).Where(variant => variant.Trim() != "");

    // A variant that begins or ends with a letter or digit must stand apart from the letters and digits around it.
    private static Regex Word(string variant)
    {
        var before = char.IsLetterOrDigit(variant[0]) ? @"(?<![\p{L}\p{N}])" : "";
        var after = char.IsLetterOrDigit(variant[^1]) ? @"(?![\p{L}\p{N}])" : "";
        return new Regex(before + Regex.Escape(variant) + after, RegexOptions.CultureInvariant);
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup();

    [GeneratedRegex("\"([^\"]+)\"")]
    private static partial Regex Quoted();
}
