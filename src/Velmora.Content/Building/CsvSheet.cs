/*
 * Parses a CSV source into a header and rows that can be read by column name. The constructor
 * reads all lines at once, takes the first that is not blank as the header and pads the others to
 * its width. Faults surface as ContentExceptions that blame the file.
 */
using Sylvan.Data.Csv;

namespace Velmora.Content.Building;

/// <summary>A CSV file whose first row names the columns. Blank rows and lines that start with # are skipped.</summary>
public sealed class CsvSheet
{
    public CsvSheet(SourceFile file)
    {
        File = file;
        var lines = Read(file);
        Header = lines.Count > 0 ? lines[0] : throw file.Error("The header row is missing.");
        // Pad uses File and Header, so both must be set before this line.
        Rows = [.. lines.Skip(1).Select(cells => new Row(this, Pad(cells)))];
    }

    public SourceFile File { get; }

    public string[] Header { get; }

    public IReadOnlyList<Row> Rows { get; }

    private static List<string[]> Read(SourceFile file)
    {
        // A record has to fit in the reader's buffer. UTF-8 text never has more characters than
        // bytes, so this size holds the whole file even if it is a single row.
        var options = new CsvDataReaderOptions
        {
            HasHeaders = false,
            Delimiter = ',',
            BufferSize = Math.Max(file.Bytes.Length + 1, 4096),
        };
        try
        {
            using var reader = CsvDataReader.Create(new StringReader(file.Text), options);
            List<string[]> lines = [];
            while (reader.Read())
                lines.Add([.. Enumerable.Range(0, reader.RowFieldCount).Select(reader.GetString)]);
            return lines.FindAll(cells => cells.Any(cell => cell != ""));
        }
        catch (CsvFormatException e)
        {
            throw file.Error($"Row {e.RowNumber} is not valid CSV: look at its quotes.");
        }
    }

    /// <summary>
    /// With four columns, a row of two cells gains two empty ones, while a row of five throws, even
    /// if the fifth is empty.
    /// </summary>
    private string[] Pad(string[] cells) =>
        cells.Length <= Header.Length
            ? [.. cells, .. Enumerable.Repeat("", Header.Length - cells.Length)]
            : throw File.Error(
                $"The row \"{cells[0]}\" has more cells than the header: quote cells with commas."
            );

    /// <summary>A row below the header, with one cell for each column.</summary>
    public sealed record Row(CsvSheet Sheet, string[] Cells)
    {
        public string this[string column] =>
            Array.IndexOf(Sheet.Header, column) is >= 0 and var index
                ? Cells[index]
                : throw Sheet.File.Error($"The column \"{column}\" is missing.");
    }
}
