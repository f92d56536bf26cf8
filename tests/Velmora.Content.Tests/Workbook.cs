/*
 * Builds workbook files in memory for tests of the importer. OneSheet composes the three XML parts
 * a single sheet needs, with Row and Cell making the sheet's contents, and passes them to Zip. A
 * test that needs more parts, such as shared strings or styles, calls Zip with its own.
 */
using System.IO.Compression;

namespace Velmora.Content.Tests;

/// <summary>Writes small <c>.xlsx</c> workbooks, part by part, as a spreadsheet program would save them.</summary>
internal static class Workbook
{
    public const string Main = "http://schemas.openxmlformats.org/spreadsheetml/2006/main";
    /// <summary>
    /// Serves both as the namespace of the r prefix and as the start of each relationship type.
    /// </summary>
    public const string Relations = "http://schemas.openxmlformats.org/officeDocument/2006/relationships";

    /// <summary>A workbook of one sheet whose cells are inline texts and numbers.</summary>
    public static byte[] OneSheet(string sheetName, params object[][] rows) =>
        Zip(
            (
                "xl/workbook.xml",
                $"""
                <workbook xmlns="{Main}" xmlns:r="{Relations}"><sheets>
                  <sheet name="{sheetName}" sheetId="1" r:id="only"/>
                </sheets></workbook>
                """
            ),
            (
                "xl/_rels/workbook.xml.rels",
                $"""
                <Relationships xmlns="http://schemas.openxmlformats.org/package/2006/relationships">
                  <Relationship Id="only" Type="{Relations}/worksheet" Target="sheet.xml"/>
                </Relationships>
                """
            ),
            (
                "xl/sheet.xml",
                $"""
                <worksheet xmlns="{Main}"><sheetData>{string.Concat(rows.Select(Row))}</sheetData></worksheet>
                """
            )
        );

    public static byte[] Zip(params (string Path, string Xml)[] files)
    {
        var bytes = new MemoryStream();
        // The archive writes its directory when disposed, so this block must close before the
        // bytes are taken.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (path, xml) in files)
            {
                // An archive being created allows one open entry at a time; the writer closes at
                // the end of each pass.
                using var writer = new StreamWriter(archive.CreateEntry(path).Open());
                writer.Write(xml);
            }
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// The index from Select starts at 0, while sheet rows count from 1.
    /// </summary>
    private static string Row(object[] cells, int row) =>
        $"""<row r="{row + 1}">{string.Concat(cells.Select(Cell))}</row>""";

    /// <summary>
    /// The invariant culture keeps 2.5 from becoming 2,5 on some machines.
    /// </summary>
    private static string Cell(object cell) =>
        cell switch
        {
            string text => $"""<c t="inlineStr"><is><t>{text}</t></is></c>""",
            _ =>
                $"""<c><v>{Convert.ToString(cell, System.Globalization.CultureInfo.InvariantCulture)}</v></c>""",
        };
}
