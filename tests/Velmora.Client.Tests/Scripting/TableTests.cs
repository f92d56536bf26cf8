/*
 * Loads sheets of a small workbook with Table.Load and checks the Lua global that each one
 * becomes. The constructor mounts the workbook as "Book" before each test, since xUnit makes a new
 * instance for each. The shape tests turn the loaded global into text inside Lua and compare that
 * text. The other tests separate failures that return false and log an error from a malformed JSON
 * cell, which throws to the caller.
 */
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Scripting;

public class TableTests : RuntimeTest
{
    /// <summary>
    /// The first row of a sheet names its columns. "items" mixes a column without a name, a cell
    /// holding JSON, a numeric ID and a missing ID; "bare" has no data rows; "ragged" has a row
    /// shorter than its header; "scalar" is no list of rows.
    /// </summary>
    private const string Sheets = """
        {
          "items": [["ID", "Cost", null], ["Axe", "[1, {\"Type\": \"Gear\"}]", true], [5, null, ""], [null, 2.5, 0]],
          "bare": [["A", "B"]],
          "numbered": [["Key", "Value"], [5, "five"], [2.5, true]],
          "ragged": [["A", "B"], [true]],
          "broken": [["A"], ["[1, ]]"]],
          "scalar": 1
        }
        """;

    public TableTests() => TestScripts.Mount(TestScripts.Workbook("Book", Sheets));

    /// <summary>
    /// Dictionary keys rows by a cell, List keeps the first column as text, LUT goes from column to
    /// row number, and Tuple maps the first cell's text to the second cell. In "items" the last row
    /// has no ID: Dictionary drops it with a "key" complaint, while List and Tuple use the text
    /// 'null'. LUT complains about the unnamed column instead. Null cells are left out, so Cost has
    /// rows 1 and 3 but no 2.
    /// </summary>
    [Theory]
    [InlineData(
        "items",
        "Dictionary",
        "{5={'ID'=5.0,'null'=''},'Axe'={'Cost'={1=1.0,2={'Type'='Gear'}},'ID'='Axe','null'=true}}",
        "key"
    )]
    [InlineData("items", "List", "{1='Axe',2='5',3='null'}", null)]
    [InlineData("items", "LUT", "{'Cost'={1={1=1.0,2={'Type'='Gear'}},3=2.5},'ID'={1='Axe',2=5.0}}", "key")]
    [InlineData("items", "Tuple", "{'Axe'={1=1.0,2={'Type'='Gear'}},'null'=2.5}", null)]
    [InlineData(
        "numbered",
        "Dictionary",
        "{2.5={'Key'=2.5,'Value'=true},5={'Key'=5.0,'Value'='five'}}",
        null
    )]
    [InlineData("numbered", "Tuple", "{'2.5'=true,'5'='five'}", null)]
    [InlineData("bare", "Dictionary", "{}", null)]
    [InlineData("bare", "List", "{}", null)]
    [InlineData("bare", "LUT", "{'A'={},'B'={}}", null)]
    [InlineData("bare", "Tuple", "{}", null)]
    [InlineData("ragged", "Dictionary", "{true={'A'=true}}", "value")]
    [InlineData("ragged", "List", "{1='True'}", null)]
    public void A_sheet_takes_the_shape_asked_for(string sheet, string mode, string shape, string? complaint)
    {
        // Load stores the sheet in a global of the same name, which show then reads. Strings are
        // quoted so that '5' and 5 differ, and the expected text relies on the order in which
        // pairs walks a table.
        var loaded = TestScripts.Evaluate<string>(
            $$"""
            (function()
                local function show(value)
                    if type(value) ~= "table" then
                        return type(value) == "string" and "'" .. value .. "'" or tostring(value)
                    end
                    local parts = {}
                    for key, item in pairs(value) do parts[#parts + 1] = show(key) .. "=" .. show(item) end
                    return "{" .. table.concat(parts, ",") .. "}"
                end
                assert(CS.VOSK.Table.Load("Book", { "{{sheet}}" }, CS.VOSK.Table.Mode.{{mode}}))
                return show({{sheet}})
            end)()
            """
        );

        Assert.Equal(shape, loaded);
        Assert.Equal(
            complaint is null ? [] : [$"Unexpected cell {complaint} type in table {sheet}"],
            Logged.Messages(LogLevel.Information)
        );
    }

    [Fact]
    public void Sheets_that_fail_are_logged_and_the_others_still_load()
    {
        // Sheet names are case-sensitive, so "Bare" is not found. One failing sheet makes the
        // result false, yet "bare", last in the list, is still loaded.
        Assert.False(Table.Load("Book", ["Bare", "scalar", "bare"], Table.Mode.List));
        // 9 is not one of the modes used here; the load fails and is logged under the sheet's
        // name.
        Assert.False(Table.Load("Book", ["items"], (Table.Mode)9));
        Assert.False(Table.Load("Scroll", ["bare"], Table.Mode.List));

        Assert.True(Lua.Instance.G.ContainsKey("bare"));
        Assert.False(Lua.Instance.G.ContainsKey("items"));
        Assert.Equal(
            [
                "Failed to load table Bare",
                "Failed to load table scalar",
                "Failed to load table items",
                "Source asset Scroll does not exist.",
            ],
            Logged.TakeErrors()
        );
    }

    /// <summary>
    /// A cell that opens with a bracket is parsed as JSON, and "[1, ]]" does not parse. The mode is
    /// given by its name, as a script would write it.
    /// </summary>
    [Fact]
    public void A_bracketed_cell_that_is_not_JSON_is_the_callers_error() =>
        Assert.Contains(
            "A cell of broken is not JSON",
            Assert
                .Throws<LuaException>(() =>
                    Lua.Instance.Run("CS.VOSK.Table.Load('Book', { 'broken' }, 'LUT')")
                )
                .Message
        );
}
