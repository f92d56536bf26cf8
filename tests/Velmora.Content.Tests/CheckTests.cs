/*
 * Runs the content check, which looks for broken references, texts and scripts, on the real
 * sources and on a small workspace. The constructor writes a tree that has no faults; a test adds
 * a single file and expects exactly one problem, naming that file. The glossary test does the same
 * with a word list, to find ruled-out wording in each language.
 */
using Velmora.Content.Checking;

namespace Velmora.Content.Tests;

public sealed class CheckTests : ContentTest
{
    /// <summary>
    /// This tree must stay free of faults, or each test that expects a single problem would see
    /// more. It also holds things that must not be reported: a key joined from parts, a require
    /// inside a comment, a placeholder with a format in one language only, an icon in other case,
    /// and empty cells.
    /// </summary>
    public CheckTests()
    {
        Write("art/box.svg", RedSquare);
        Write("text/A.csv", "Key,en,es\nItem/Box,{0} boxes,{0:abbrev()} cajas");
        Write(
            "scripts/lib/a.lua",
            """return Text.Get("Item/Box", 2) .. Text.Get("Item/" .. x) -- require("b")"""
        );
        Write("tables/references.json", """{ "Name": "key", "Icon": "sprite" }""");
        Write("tables/Shop/tbl_items.csv", "ID,Name,Icon\nbox,Item/Box,BOX\nair,,");
        // Null switches off the inherited rule for this folder, so "Alda" is plain text here,
        // while the same name in Shop is reported as a missing key.
        Write("tables/Bots/references.json", """{ "Name": null }""");
        Write("tables/Bots/tbl_bots.csv", "Name\nAlda");
        Write("templates/references.json", """{ "Sound": "sound" }""");
    }

    [Fact]
    public void The_games_content_has_no_faults()
    {
        // The real sources are read, but the output goes to the test's own folder.
        var problems = ContentCheck.RunAll(Workspace.Locate() with { Output = Workspace.Output });

        Assert.True(problems is [], string.Join('\n', problems));
    }

    /// <summary>
    /// Several rows hold a near miss beside the fault: "#t % #t" is a remainder and '%f[%w]' a Lua
    /// pattern, so only the number format is reported. "box" exists as a sprite, yet not as a
    /// sound. References are also found inside JSON in a cell and in sheets of Key and Value.
    /// </summary>
    [Theory]
    [InlineData("scripts/b.lua", "local a =\nend", "line:2:")]
    [InlineData("scripts/b.lua", """require("lib/a") require("lib/c")""", "no lua named \"lib/c\"")]
    [InlineData("scripts/b.lua", """Text.Fill("Item/Bax", {})""", "no key named \"Item/Bax\"")]
    [InlineData(
        "scripts/b.lua",
        "local t = {}\nreturn #t % #t, (\"%.0f!\"):format(2486)",
        "Line 2 writes a number with \"%.0f\""
    )]
    [InlineData("scripts/b.lua", "return ('%5.2f'):match('%f[%w]')", "with \"%5.2f\"")]
    [InlineData("text/B.csv", "Key,en\nB,b", "no column for the language \"es\"")]
    [InlineData("text/B.csv", "Key,en,es\nB,b,", "no text in \"es\"")]
    [InlineData("text/B.csv", "Key,en,es\nB,{0} of {1},{0} de", "other placeholders")]
    [InlineData("text/B.csv", "Key,en,es\nItem/Box,a,b", "also in text/A.csv")]
    [InlineData("tables/Shop/tbl_b.csv", "ID,Name\n1,Alda", "no key named \"Alda\"")]
    [InlineData("tables/Bots/tbl_b.csv", "Key,Value\nIcon,bax", "no sprite named \"bax\"")]
    [InlineData("tables/Bots/tbl_b.csv", "Key,Value\nWait,3\n# Again\nWait,4", "\"Wait\" is set twice")]
    [InlineData(
        "tables/Shop/tbl_b.csv",
        "Tabs\n\"[{\"\"Icon\"\": \"\"bax\"\"}]\"",
        "no sprite named \"bax\""
    )]
    [InlineData(
        "templates/b.json",
        """{ "b": { "Builder": "B", "Sound": "box" } }""",
        "no sound named \"box\""
    )]
    public void A_fault_is_found_in_its_file(string path, string text, string message)
    {
        Write(path, text);

        var problem = Assert.Single(ContentCheck.RunAll(Workspace));

        Assert.Equal(path, problem.Where);
        Assert.Contains(message, problem.Message);
    }

    private const string Glossary = """
        # Words

        | English | Not in English | Spanish | Not in Spanish | Where |
        |---|---|---|---|---|
        | level | "Lvl" | nivel; "Nv." | "NV.", "Nv " | everywhere |
        | beacon | | almenara | "faro", "faros" | campaign |
        """;

    /// <summary>
    /// The last row must pass: "farol" only contains "faro", "nv 3" differs in case from "Nv ", and
    /// "Nv." is the approved form. Words inside markup tags are still checked.
    /// </summary>
    [Theory]
    [InlineData(
        "Key,en,es\nB,Lv {0},Nv {0}",
        "says \"Nv \" in \"es\" where the glossary says \"nivel; \"Nv.\"\""
    )]
    [InlineData("Key,en,es\nB,Lvl {0},Nv. {0}", "says \"Lvl\" in \"en\"")]
    [InlineData("Key,en,es\nB,<b>LV.1</b>,<b>NV.1</b>", "says \"NV.\" in \"es\"")]
    [InlineData("Key,en,es\nB,Two beacons,Dos <color=red>faros</color>", "says \"faros\"")]
    [InlineData("Key,en,es\nB,A lantern by the beacon,Un farol junto a la almenara · Nv. 2 · nv 3", null)]
    public void A_variant_that_the_glossary_rules_out_is_found_in_its_language(string sheet, string? message)
    {
        // The glossary lies beside the sources folder, not in it, so it isn't taken for a source
        // itself.
        var glossary = Path.Combine(Path.GetDirectoryName(Workspace.Sources)!, "glossary.md");
        File.WriteAllText(glossary, Glossary);
        Write("text/B.csv", sheet);

        var problems = ContentCheck.RunAll(Workspace with { Glossary = glossary });

        if (message is null)
            Assert.Empty(problems);
        else
            Assert.Contains(message, Assert.Single(problems).Message);
    }
}
