using System.Text;
using System.Text.Json.Nodes;
using ExcelDataReader;

namespace VOSK;

/// <summary>Turns an <c>.xlsx</c> workbook into the JSON of a table asset: an array of rows for each sheet.</summary>
public static class JSON
{
    /// <summary>What a cell becomes that is no number, text or boolean; a date, for instance.</summary>
    private const string OtherKindOfCell = "wtf";

    // The reader asks for a legacy code page even when the workbook has no use for one.
    static JSON() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    public static JsonObject FromXLSX(byte[] xlsxBytes) => FromXLSX(new MemoryStream(xlsxBytes));

    /// <summary>Reads the stream and closes it. Rows without a number, text or boolean are left out.</summary>
    public static JsonObject FromXLSX(Stream xlsxStream)
    {
        using var reader = ExcelReaderFactory.CreateOpenXmlReader(xlsxStream);
        JsonObject sheets = [];
        for (var sheet = 0; sheet < reader.ResultsCount; sheet++, reader.NextResult())
            sheets[reader.Name] = ReadRows(reader);
        return sheets;
    }

    private static JsonArray ReadRows(IExcelDataReader reader)
    {
        JsonArray rows = [];
        while (reader.Read())
        {
            var cells = Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue).ToList();
            if (cells.Exists(cell => cell is double or int or string or bool))
                rows.Add(new JsonArray([.. cells.Select(ToNode)]));
        }
        return rows;
    }

    private static JsonNode? ToNode(object? cell) =>
        cell switch
        {
            null => null,
            double number => number,
            int number => number,
            string text => text,
            bool flag => flag,
            _ => OtherKindOfCell,
        };
}
