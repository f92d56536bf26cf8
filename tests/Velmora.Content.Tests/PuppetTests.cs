/*
 * Builds puppets from a small drawing, three motion files and a table of rows, then checks the
 * finished bundle or the reported problems. The constructor writes what the tests share, and each
 * test adds the monsters or heroes table that decides which art and motion are used. A good row
 * goes through Build, while a faulty one runs ContentBuild directly to read its messages.
 */
using Velmora.Content.Building;
using Velmora.Engine.Assets;
using Velmora.Engine.Puppets;

namespace Velmora.Content.Tests;

public class PuppetTests : ContentTest
{
    /// <summary>
    /// The face comes before its parent, the body, so the test can tell that bones are put in order
    /// of parentage and not of drawing.
    /// </summary>
    private const string Blob = """
        <svg xmlns="http://www.w3.org/2000/svg" width="1024" height="1024">
          <g id="face" data-parent="body" data-pivot="500 700"><rect x="480" y="680" width="40" height="40"/></g>
          <g id="body" data-pivot="512 950"><rect x="400" y="760" width="200" height="200" fill="#FF0000"/></g>
        </svg>
        """;

    public PuppetTests()
    {
        // Locate finds the shipped sources; the Workspace property already points to the empty
        // temporary folder.
        Write(
            "art/puppets/rig.json",
            File.ReadAllText(Path.Combine(Workspace.Locate().Sources, "art/puppets/rig.json"))
        );
        Write("art/puppets/monsters/blob.svg", Blob);
        Write(
            "art/puppets/motions/plain.json",
            """{ "clips": { "Idle": { "length": 2, "body.y": "0:0 1:9", "body.x": "1" } } }"""
        );
        // Replaces the length and body.x of plain but not body.y, which must therefore come from
        // the base.
        Write(
            "art/puppets/motions/quick.json",
            """{ "base": "plain", "clips": { "Idle": { "length": 1, "body.x": "5" } } }"""
        );
        // No bone track is called twirl. The first test builds without problems although this file
        // is present, so the fault counts only once a row uses the motion.
        Write(
            "art/puppets/motions/broken.json",
            """{ "clips": { "Idle": { "length": 1, "body.twirl": "5" } } }"""
        );
    }

    [Fact]
    public void A_row_makes_a_recoloured_puppet_with_inherited_clips_and_a_faceless_back()
    {
        // The colour key is in lower case and the drawing's fill in upper case, so the match must
        // ignore case.
        Write(
            "art/puppets/monsters.json",
            """[{ "id": "lime", "art": "blob", "motion": "quick", "size": 2, "face": [400, 760, 200], "colors": { "#ff0000": "#00FF00" } }]"""
        );
        Build();

        var bundle = Open("art.bundle");
        var sheet = bundle.Find<Puppet>("lime")!.Sheet;
        Assert.Equal(["root", "body", "face"], sheet.Bones.Select(bone => bone.Name));
        // Both parts show from the front, but the back drops the face: two against one.
        Assert.Equal((2, 1), (sheet.Front.Length, sheet.Back.Length));
        Assert.Equal(
            (1, "5", "0:0 1:9"),
            (
                sheet.Clips["Idle"].Length,
                sheet.Clips["Idle"].Tracks["body.x"],
                sheet.Clips["Idle"].Tracks["body.y"]
            )
        );

        // The pixel must be nearly pure green, which shows that the portrait is recoloured too;
        // the margin leaves room for image compression or smoothing.
        using var portrait = SkiaSharp.SKBitmap.FromImage(bundle.Find<Sprite>("portrait_lime")!.Image);
        Assert.True(portrait.GetPixel(520, 380) is { Red: < 9, Green: > 246 });
    }

    [Theory]
    [InlineData("monsters", """{ "id": "x", "motion": "plain", "size": 2 }""", "x: Its SVG file")]
    [InlineData("monsters", """{ "id": "blob", "motion": "waltz", "size": 2 }""", "waltz")]
    [InlineData("monsters", """{ "id": "blob", "motion": "broken", "size": 2 }""", "body.twirl")]
    [InlineData("heroes", """{ "id": "x", "pieces": { "cape": "silk" } }""", "cape/silk")]
    [InlineData("heroes", """{ "id": "x", "like": "nobody" }""", "nobody")]
    public void A_faulty_row_fails_the_build_and_says_what_is_wrong(string file, string row, string complaint)
    {
        Write($"art/puppets/{file}.json", $"[{row}]");

        Assert.Contains(new ContentBuild(Workspace).Run(), problem => problem.Message.Contains(complaint));
    }
}
