/*
 * Feeds a handmade workbook to the importer and compares the whole result as compact JSON. Its two
 * sheets cover shared strings, plain numbers, a styled date, a boolean, missing rows and cells,
 * and a sheet without rows.
 */
using Velmora.Engine.Json;
using static Velmora.Content.Tests.Workbook;

namespace Velmora.Content.Tests;

public class WorkbookTests
{
    [Fact]
    public void A_workbook_becomes_rows_of_typed_cells_for_each_sheet()
    {
        // The parts refer to each other by position or id: a cell of type s holds an index into
        // the shared strings, and s="1" picks the second cell format, whose number format 14 is a
        // built-in date.
        var workbook = Zip(
            (
                "xl/workbook.xml",
                $"""
                <workbook xmlns="{Main}" xmlns:r="{Relations}"><sheets>
                  <sheet name="tbl_items" sheetId="1" r:id="items"/><sheet name="tbl_blank" sheetId="2" r:id="blank"/>
                </sheets></workbook>
                """
            ),
            (
                "xl/_rels/workbook.xml.rels",
                $"""
                <Relationships xmlns="http://schemas.openxmlformats.org/package/2006/relationships">
                  <Relationship Id="items" Type="{Relations}/worksheet" Target="items.xml"/>
                  <Relationship Id="blank" Type="{Relations}/worksheet" Target="blank.xml"/>
                  <Relationship Id="texts" Type="{Relations}/sharedStrings" Target="sharedStrings.xml"/>
                  <Relationship Id="styles" Type="{Relations}/styles" Target="styles.xml"/>
                </Relationships>
                """
            ),
            ("xl/sharedStrings.xml", $"""<sst xmlns="{Main}"><si><t>ID</t></si><si><t>Año</t></si></sst>"""),
            (
                "xl/styles.xml",
                $"""<styleSheet xmlns="{Main}"><cellXfs><xf numFmtId="0"/><xf numFmtId="14"/></cellXfs></styleSheet>"""
            ),
            (
                "xl/items.xml",
                $"""
                <worksheet xmlns="{Main}"><sheetData>
                  <row r="1"><c r="A1" t="s"><v>0</v></c><c r="B1" t="s"><v>1</v></c></row>
                  <row r="3"><c r="A3"><v>2.5</v></c><c r="B3" s="1"><v>45000</v></c><c r="C3" t="b"><v>1</v></c></row>
                  <row r="4"><c r="B4" s="1"><v>45000</v></c></row>
                </sheetData></worksheet>
                """
            ),
            ("xl/blank.xml", $"""<worksheet xmlns="{Main}"><sheetData/></worksheet>""")
        );

        // Rows are as wide as the widest one, so the header gains a null for column C. The absent
        // row 2 leaves no gap, row 4 with only a date yields no row, and the date in row 3 reads
        // as "wtf".
        Assert.Equal(
            """{"tbl_items":[["ID","Año",null],[2.5,"wtf",true]],"tbl_blank":[]}""",
            VOSK.JSON.FromXLSX(workbook).ToCompactString()
        );
    }
}
