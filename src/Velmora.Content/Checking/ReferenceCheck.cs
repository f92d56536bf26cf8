/*
 * Flags names in tables, workbooks and templates that match no built asset or text key. Documents
 * reduces the three sorts of file to pairs of a member and the text it holds, KindsFor merges the
 * rules that apply to a file, and Find looks up each pair whose member has a rule.
 */
using System.Text.Json.Nodes;
using Velmora.Content.Data;
using Velmora.Engine.Json;

namespace Velmora.Content.Checking;

/// <summary>
/// What tables and templates name exists. A <c>references.json</c> says, for its folder and those below, which
/// kind of thing each column or JSON member names; a nearer file overrides, and null turns a rule off.
/// </summary>
public sealed class ReferenceCheck : ContentCheck
{
    protected override IEnumerable<Problem> Find(BuiltContent content)
    {
        var ruleFiles = content.Sources.All(ReferenceImporter.Pattern);
        // Rule files can match the template pattern too, so they are left out here; their texts
        // are kinds, not names.
        foreach (
            var (file, named) in Documents(content.Sources).ExceptBy(ruleFiles, document => document.File)
        )
        {
            var kinds = KindsFor(file, ruleFiles);
            foreach (var (member, name) in named)
            {
                if (kinds.GetValueOrDefault(member) is { } kind && !content.Has(kind, name))
                    yield return Problem.Missing(file, kind, name);
            }
        }
    }

    /// <summary>
    /// For tables/items/a.csv, rules in tables/items come before those in tables, and DistinctBy
    /// keeps the first for each member. A null must stay in the result: it hides the farther rule,
    /// and Find then skips the member.
    /// </summary>
    private static Dictionary<string, string?> KindsFor(SourceFile file, IEnumerable<SourceFile> ruleFiles) =>
        ruleFiles
            .Where(rules => file.Path.StartsWith($"{rules.Folder}/", StringComparison.Ordinal))
            .OrderByDescending(rules => rules.Folder.Length)
            .SelectMany(rules => rules.ReadJson<Dictionary<string, string?>>())
            .DistinctBy(rule => rule.Key)
            .ToDictionary();

    private static IEnumerable<(SourceFile File, IEnumerable<Named> Named)> Documents(SourceTree sources)
    {
        foreach (var file in sources.All(TableImporter.SheetPattern))
            yield return (file, NamedInSheet(TableImporter.ToRows(new CsvSheet(file))));
        foreach (var file in sources.All(TableImporter.WorkbookPattern))
            yield return (
                file,
                VOSK.JSON.FromXLSX(file.Bytes).SelectMany(sheet => NamedInSheet(sheet.Value))
            );
        foreach (var file in sources.All("templates/**/*.json"))
            yield return (file, NamedIn(file.ReadJson<JsonNode>(), ""));
    }

    /// <summary>
    /// Row 0 is the header. Under Key and Value, the row "Starter", "Sword" gives Sword for the
    /// member Starter; under Item and Count, the row "Sword", 3 gives Sword for Item and nothing
    /// for the number.
    /// </summary>
    private static IEnumerable<Named> NamedInSheet(JsonNode? rows)
    {
        string[] header = [.. rows.Element(0).Elements().Select(cell => cell.AsText())];

        // In a sheet of settings, each row's key is what a column's header is elsewhere.
        return rows.Elements()
            .Skip(1)
            .SelectMany(row =>
                header is ["Key", "Value"]
                    ? NamedInCell(row.Element(1), row.Element(0).AsText())
                    : header.SelectMany((column, index) => NamedInCell(row.Element(index), column))
            );
    }

    /// <summary>
    /// A cell such as ["Sword","Bow"] is parsed as JSON and gives two names for its column. In an
    /// object, the inner members take the column's place.
    /// </summary>
    private static IEnumerable<Named> NamedInCell(JsonNode? cell, string column) =>
        NamedIn(
            cell.AsText() is ['[', .., ']'] or ['{', .., '}'] ? JsonText.Parse(cell.AsText()) : cell,
            column
        );

    /// <summary>
    /// Only the nearest member name is kept, at any depth: {"Drops":[{"Item":"Sword"}]} gives Sword
    /// for Item, not for Drops.
    /// </summary>
    private static IEnumerable<Named> NamedIn(JsonNode? node, string member) =>
        node switch
        {
            JsonObject members => members.SelectMany(inner => NamedIn(inner.Value, inner.Key)),
            JsonArray elements => elements.SelectMany(element => NamedIn(element, member)),
            _ => node.IsText() && node.AsText() is { Length: > 0 } name ? [new Named(member, name)] : [],
        };

    /// <summary>A text, with the column or member that holds it.</summary>
    private readonly record struct Named(string Member, string Name);
}
