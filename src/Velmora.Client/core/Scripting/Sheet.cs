/*
 * Turns a sheet's JSON rows into a new Lua table, taking row 0 as the header. ToTable picks the
 * shape, Entry and Column build the nested tables, and Cell and TextOf read single cells for them.
 * Values go in through Table.StoreValue, which decides what is stored, skipped or logged.
 */
using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

/// <summary>The rows of one sheet, on their way into one of the shapes of <see cref="Table.Mode"/>.</summary>
internal sealed class Sheet(string name, JsonArray rows)
{
    /// <summary>Stands in for a cell past the end of its row, which unlike an empty one is worth a log line.</summary>
    private readonly JsonNode _missing = new JsonObject();

    private IList<JsonNode?> Header => rows.Element(0).Elements();

    public LuaTable ToTable(Table.Mode mode)
    {
        var table = Lua.Instance.NewTable();
        if (mode == Table.Mode.LUT)
        {
            foreach (var (column, heading) in Header.Index())
                Table.StoreValue(name, table, heading, Column(column));
            return table;
        }

        // Starts past the header, so in List mode rows[1] takes index 1, where a Lua sequence
        // begins.
        for (var row = 1; row < rows.Count; row++)
        {
            if (mode == Table.Mode.Dictionary)
                Table.StoreValue(name, table, Cell(row, 0), Entry(row));
            else if (mode == Table.Mode.List)
                Table.StoreValue(name, table, row, TextOf(Cell(row, 0)));
            else
                Table.StoreValue(name, table, TextOf(Cell(row, 0)), Cell(row, 1));
        }
        return table;
    }

    /// <summary>
    /// Null, missing and nested cells all become the text "null", so in Tuple mode such rows share
    /// one key and a later value replaces an earlier one.
    /// </summary>
    private static string TextOf(JsonNode? cell) =>
        cell switch
        {
            not JsonValue => "null",
            _ when cell.IsBoolean() => cell.AsBoolean().ToString(),
            _ => cell.AsText(),
        };

    /// <summary>
    /// Under a header of three columns, a row of two cells gives _missing for column 2: being an
    /// object it is no scalar, so as a value it is logged and not stored.
    /// </summary>
    private JsonNode? Cell(int row, int column) =>
        rows[row].Elements() is var cells && column < cells.Count ? cells[column] : _missing;

    private LuaTable Entry(int row)
    {
        var entry = Lua.Instance.NewTable();
        foreach (var (column, heading) in Header.Index())
            Table.StoreValue(name, entry, TextOf(heading), Cell(row, column));
        return entry;
    }

    /// <summary>
    /// Values are keyed by row, so an empty cell leaves its index unset and the columns stay
    /// aligned with one another.
    /// </summary>
    private LuaTable Column(int column)
    {
        var values = Lua.Instance.NewTable();
        for (var row = 1; row < rows.Count; row++)
            Table.StoreValue(name, values, row, Cell(row, column));
        return values;
    }
}
