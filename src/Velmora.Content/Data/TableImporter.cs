/*
 * Turns tables into JSON text and leaves the enciphering to the base class. Plan makes one
 * conversion for each folder of CSV sheets and one for each workbook file, both of the same kind.
 * The two ToJson overloads run only when the base class asks for the text, so planning parses no
 * table.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using System.Xml;
using ExcelDataReader.Exceptions;
using Velmora.Engine.Json;

namespace Velmora.Content.Data;

/// <summary>Enciphers each workbook, an <c>.xlsx</c> file or a folder of CSV sheets, as JSON.</summary>
public sealed partial class TableImporter : EncipheringImporter
{
    public const string SheetPattern = "tables/*/**/*.csv";
    public const string WorkbookPattern = "tables/*.xlsx";

    /// <summary>
    /// A folder's asset is named after the last part of its path. A group holds at least one sheet,
    /// which Encipher needs because it takes the first file as the conversion's source.
    /// </summary>
    public override IEnumerable<Conversion> Plan(SourceTree sources) =>
        sources
            .Take(SheetPattern)
            .GroupBy(sheet => sheet.Folder)
            .Select(sheets =>
                Encipher(Path.GetFileName(sheets.Key), "xlsx", [.. sheets], () => ToJson(sheets))
            )
            .Concat(
                sources
                    .Take(WorkbookPattern)
                    .Select(file => Encipher(file.Name, "xlsx", [file], () => ToJson(file)))
            );

    /// <summary>Types a cell as a spreadsheet would; a leading apostrophe keeps it a text.</summary>
    private static JsonNode? ToCell(string text) =>
        text switch
        {
            "" => null,
            ['\'', .. var literal] => literal,
            _ when bool.TryParse(text, out var flag) => flag,
            _ when Number().IsMatch(text) => double.Parse(text, CultureInfo.InvariantCulture),
            _ => text,
        };

    /// <summary>
    /// These three exceptions become an error that names the workbook; other kinds pass through as
    /// they are.
    /// </summary>
    private static string ToJson(SourceFile workbook)
    {
        try
        {
            return VOSK.JSON.FromXLSX(workbook.Bytes).ToCompactString();
        }
        catch (Exception e) when (e is ExcelReaderException or InvalidDataException or XmlException)
        {
            throw workbook.Error($"The file is not a workbook: {e.Message}");
        }
    }

    /// <summary>
    /// Each sheet becomes a member under its name, with its header as the first row.
    /// </summary>
    private static string ToJson(IEnumerable<SourceFile> sheets) =>
        new JsonObject(
            sheets.Select(sheet => KeyValuePair.Create(sheet.Name, ToRows(new(sheet))))
        ).ToCompactString();

    /// <summary>A sheet as an array of rows, each an array of typed cells.</summary>
    internal static JsonNode? ToRows(CsvSheet sheet) =>
        new JsonArray([
            .. sheet
                .Rows.Select(row => row.Cells)
                .Prepend(sheet.Header)
                .Select(cells => new JsonArray([.. cells.Select(ToCell)])),
        ]);

    /// <summary>
    /// Takes "-1.5e3", "5." and ".5", but not "+5" or "1,000", which stay texts. "007" matches and
    /// becomes 7, so a code with leading zeros has to be written as "'007".
    /// </summary>
    [GeneratedRegex(@"^-?([0-9]+\.?[0-9]*|\.[0-9]+)([eE][-+]?[0-9]+)?$")]
    private static partial Regex Number();
}
