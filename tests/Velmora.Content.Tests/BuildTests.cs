/*
 * Runs the content build on small source trees written into a temporary workspace, then opens the
 * resulting bundles and manifest to see what came out. The tests cover sprites and icons,
 * enciphered tables, repeatable output, incremental rebuilds and the reporting of faulty sources.
 * Each writes its sources first and builds next; Manifest and Open read the output, so they show
 * the state after the latest build.
 */
using System.Numerics;
using System.Text;
using SkiaSharp;
using Velmora.Content.Building;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Protocol;

namespace Velmora.Content.Tests;

public sealed class BuildTests : ContentTest
{
    [Fact]
    public void Art_becomes_dense_sprites_whose_variants_share_the_border()
    {
        Write("art/kit/_box.svg", RedSquare);
        Write("art/kit/slices.json", """{ "_box": [1, 2, 3, 4] }""");
        Write("art/kit/variants.json", """{ "_box": { "blue-box": { "#FF0000": "#0000FF" } } }""");
        Write("art/builtin/box.svg", RedSquare);

        Build();

        // Only the variant is packed: the underscored drawing serves as its source and doesn't
        // appear under its own name.
        Assert.Equal(["blue-box"], Open("art.bundle").Names<Sprite>());
        var blue = Open("art.bundle").Find<Sprite>("blue-box")!;
        // The drawing measures 20 by 10 but its image is 40 wide, two pixels to a unit. The border
        // comes from the entry for "_box", which the variant takes over.
        Assert.Equal(
            (new Vector2(20, 10), new Insets(1, 2, 3, 4), 40),
            (blue.Size, blue.Border, blue.Image.Width)
        );
        Assert.Equal(SKColors.Blue, PixelOf(blue, 0.5f, 0.5f));
        Assert.Equal(SKColors.Red, PixelOf(Open("builtin.bundle").Find<Sprite>("box")!, 0.5f, 0.5f));
        // The builtin bundle is written but not listed in the manifest, and the listed checksum
        // must match the file on disk.
        Assert.Equal([("art.bundle", AssetBundle.CrcOf(OutputFile("art.bundle")))], Manifest().Bundles);
    }

    [Fact]
    public void An_accent_paints_only_the_pieces_of_a_glyph_inside_its_box()
    {
        // The recipe is copied from the real sources, so this test also depends on the materials
        // defined there.
        Write(
            "art/icon-recipe.json",
            File.ReadAllText(Path.Combine(Workspace.Locate().Sources, "art/icon-recipe.json"))
        );
        Write(
            "art/icons.csv",
            "Name,Glyph,Material\nbars,pause-button,sapphire + ruby(0 0 400 512)\nflat,pause-button,flat"
        );

        Build();

        var bars = Open("art.bundle").Find<Sprite>("bars")!;
        // The two samples fall on the left and right bars of the pause glyph. Only the left lies
        // inside the accent's box, so it must be more red than blue and the other the reverse.
        var (left, right) = (PixelOf(bars, 0.35f, 0.5f), PixelOf(bars, 0.65f, 0.5f));
        Assert.True(left.Red > left.Blue && right.Blue > right.Red, $"{left} {right}");
        Assert.Equal(SKColors.White, PixelOf(Open("art.bundle").Find<Sprite>("flat")!, 0.33f, 0.5f));
    }

    [Fact]
    public void A_folder_of_sheets_becomes_one_enciphered_workbook_of_typed_cells()
    {
        // Comment and blank lines are dropped. 2.5 becomes a number and true a boolean, the quoted
        // "[1, 2]" stays text, the leading apostrophe keeps 007 as text and is itself removed, and
        // the short last row is filled up with null.
        Write("tables/Shop/tbl_a.csv", "ID,Price,Note\n# A comment\n1,2.5,\"[1, 2]\"\n\n'007,true\n");
        Write("tables/Shop/tbl_b.csv", "Año");

        Build();

        // The stored bytes are an ASCII envelope, so even the "ñ" of the second sheet has to
        // survive enciphering and compression.
        var envelope = Encoding.ASCII.GetString(Open("tables.bundle").Read("xlsx", "Shop")!);
        Assert.Equal(
            """{"tbl_a":[["ID","Price","Note"],[1,2.5,"[1, 2]"],["007",true,null]],"tbl_b":[["Año"]]}""",
            new Ciphers(CipherSettings.Load()).ForTextAssets().Decrypt(envelope, decompress: true)
        );
    }

    [Fact]
    public void A_workbook_file_is_enciphered_beside_the_folders_of_sheets()
    {
        Write("tables/Shop/tbl_a.csv", "ID\n1");
        Write("tables/Arena.xlsx", Workbook.OneSheet("tbl_arena_config", ["Key", "Value"], ["Tickets", 5]));

        Build();

        var tables = Open("tables.bundle");
        Assert.Equal(["Arena", "Shop"], tables.Names("xlsx").Order());
        Assert.Equal(
            """{"tbl_arena_config":[["Key","Value"],["Tickets",5]]}""",
            new Ciphers(CipherSettings.Load())
                .ForTextAssets()
                .Decrypt(Encoding.ASCII.GetString(tables.Read("xlsx", "Arena")!), decompress: true)
        );
    }

    [Fact]
    public void The_same_sources_give_the_same_bytes_with_or_without_the_cache()
    {
        Write("art/box.svg", RedSquare);
        Write("scripts/startup.lua", "return 1");
        // Noise with scatter and two variations would differ between builds if its randomness were
        // not repeatable.
        Write("sound/hit.score", "sound hit variations=2\n  noise decay=.1 scatter=3 over=.2");
        Build();
        var first = Manifest().Bundles;

        // With the output gone but the cache kept, the second build can draw on the cache; the
        // third, with both gone, has to make everything anew.
        Directory.Delete(Workspace.Output, recursive: true);
        Build();
        Assert.Equal(first, Manifest().Bundles);

        Directory.Delete(Workspace.Output, recursive: true);
        Directory.Delete(Workspace.Cache, recursive: true);
        Build();
        Assert.Equal(first, Manifest().Bundles);
    }

    [Fact]
    public void A_rebuild_follows_edits_and_removals_and_leaves_the_rest_alone()
    {
        Write("art/box.svg", RedSquare);
        Write("text/Kept.csv", "Key,en");
        Write("text/Gone.csv", "Key,en");
        Write("scripts/gone.lua", "return 1");
        Build();
        // The old date is a marker: had the second build rewritten the bundle, the date would have
        // changed.
        File.SetLastWriteTimeUtc(OutputFile("art.bundle"), DateTime.UnixEpoch);

        Write("text/Kept.csv", "Key,en,es");
        File.Delete(Path.Combine(Workspace.Sources, "text/Gone.csv"));
        File.Delete(Path.Combine(Workspace.Sources, "scripts/gone.lua"));
        Build();

        Assert.Equal(DateTime.UnixEpoch, File.GetLastWriteTimeUtc(OutputFile("art.bundle")));
        Assert.Equal(["Kept"], Open("text.bundle").Names<TextAsset>());
        Assert.Equal("Key,en,es", Open("text.bundle").Find<TextAsset>("Kept")!.Text);
        Assert.Equal(["art.bundle", "text.bundle"], Manifest().Bundles.Select(bundle => bundle.Name));
        // Its only script was deleted, so the whole bundle must go, from the disk as well as from
        // the manifest.
        Assert.False(File.Exists(OutputFile("scripts.bundle")));
    }

    /// <summary>
    /// Each row adds one fault to an otherwise sound tree. BOX.svg clashes with box.svg although
    /// case and folder differ, so names are compared without regard to either. The first score
    /// promises bars of four beats but holds three notes.
    /// </summary>
    [Theory]
    [InlineData("art/builtin/BOX.svg", RedSquare, "is also made by")]
    [InlineData("art/box.png", "", "No importer")]
    [InlineData("art/cut.svg", "<svg", "")]
    [InlineData("art/slices.json", """{ "bax": [1, 1, 1, 1] }""", "no bax.svg")]
    [InlineData("tables/Shop/tbl_a.csv", "ID\n1,2", "more cells")]
    [InlineData("tables/Shop.xlsx", "ID,Price", "not a workbook")]
    [InlineData("templates/a.json", """{ "a": {} }""", "names no \"Builder\"")]
    [InlineData("sound/a.score", "sound a bar=4\n  sine | C4 D4 E4 |", "has 3 beats")]
    [InlineData("sound/a.score", "sound a\n  sine decai=1", "no option \"decai\"")]
    [InlineData("sound/a.score", "sound a\n  play kazoo", "no instrument")]
    public void A_faulty_source_is_named_and_no_manifest_is_written(string path, string text, string message)
    {
        Write("art/box.svg", RedSquare);
        Write(path, text);

        var problem = Assert.Single(new ContentBuild(Workspace).Run());

        // Only the start is compared, because the place may go on after the path.
        Assert.StartsWith(path, problem.Where);
        Assert.Contains(message, problem.Message);
        // A missing manifest marks the build as failed, so a partial output can't pass for a
        // finished one.
        Assert.False(File.Exists(OutputFile(BundleManifest.FileName)));
    }

    /// <summary>
    /// Takes fractions of the image, so tests needn't know its resolution: 0.5 of a width of 40
    /// reads column 20. Both must stay below 1, since 1 falls just outside.
    /// </summary>
    private static SKColor PixelOf(Sprite sprite, float x, float y)
    {
        using var pixels = sprite.Image.PeekPixels();
        return pixels.GetPixelColor((int)(x * pixels.Width), (int)(y * pixels.Height));
    }

    private BundleManifest Manifest() =>
        BundleManifest.Parse(File.ReadAllText(OutputFile(BundleManifest.FileName)));
}
