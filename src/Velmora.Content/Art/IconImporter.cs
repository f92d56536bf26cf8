/*
 * Plans one conversion for each row of the icon sheets; the row becomes a sprite when its
 * conversion runs. The recipe and the glyph set are lazies that these conversions share, so
 * neither is parsed before the first one needs it. Convert looks up the glyph's outline, parses
 * the material cell into coats, has an IconPainter draw them and passes the picture to Raster.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>
/// Makes a sprite of each row (Name, Glyph, Material) of an <c>icons.csv</c>. The material is "flat" for a white
/// glyph, or one of the recipe's, which accents may follow: <c>steel + gold(0 0 220 220)</c>.
/// </summary>
public sealed partial class IconImporter : Importer
{
    private const string GlyphSet = "@iconify-json/game-icons/icons.json";
    private const string Flat = "flat";

    public override IEnumerable<string> SharedCode => ["Velmora.Engine/Assets/Sprite.cs"];

    public override IEnumerable<Conversion> Plan(SourceTree sources)
    {
        // Without a sheet nothing is planned, and the recipe need not exist.
        if (sources.Take("art/**/icons.csv") is not [_, ..] sheets)
            yield break;

        var recipeFile = sources.Require("art/icon-recipe.json");
        var recipe = new Lazy<IconRecipe>(recipeFile.ReadJson<IconRecipe>);
        var glyphs = new Lazy<Dictionary<string, string>>(() => ReadGlyphs(sources.Workspace));

        foreach (var row in sheets.SelectMany(sheet => new CsvSheet(sheet).Rows))
        {
            yield return new Conversion(row.Sheet.File, () => [Convert(row, recipe.Value, glyphs.Value)])
            {
                Inputs = [recipeFile.Hash, .. row.Cells],
            };
        }
    }

    private static AssetFile Convert(CsvSheet.Row row, IconRecipe recipe, Dictionary<string, string> glyphs)
    {
        if (!glyphs.TryGetValue(row["Glyph"], out var markup))
            throw row.Sheet.File.Error($"There is no glyph named \"{row["Glyph"]}\".");

        using var glyph = SKPath.ParseSvgPathData(PathData().Match(markup).Groups[1].Value);
        var painter = new IconPainter(recipe, glyph);
        using var image =
            row["Material"] == Flat
                ? painter.PaintFlat()
                : painter.Paint([
                    .. row["Material"].Split('+').Select(coat => ParseCoat(coat.Trim(), row, recipe)),
                ]);
        // Both kinds get the same natural size, but only a painted one has a margin, so a flat
        // glyph shows larger.
        return Raster.ToSprite(row["Name"], image, new Vector2(recipe.Size));
    }

    private static IconPainter.Coat ParseCoat(string text, CsvSheet.Row row, IconRecipe recipe)
    {
        // A text that does not match gives an empty material name, so bad syntax ends in the same
        // error as an unknown material.
        var match = CoatSyntax().Match(text);
        if (!recipe.Materials.TryGetValue(match.Groups["material"].Value, out var material))
            throw row.Sheet.File.Error(
                $"\"{text}\" is no material, with or without (left top right bottom)."
            );

        // The pattern admits no numbers or exactly four, which the indexing below relies on:
        // gold(0 0 220 220) gives four edges, plain gold none and so no box.
        float[] edges =
        [
            .. match
                .Groups["edge"]
                .Captures.Select(edge => float.Parse(edge.Value, CultureInfo.InvariantCulture)),
        ];
        return new(material, edges is [] ? null : new SKRect(edges[0], edges[1], edges[2], edges[3]));
    }

    private static Dictionary<string, string> ReadGlyphs(Workspace workspace)
    {
        // The dictionary is filled with copied strings before the document is disposed.
        using var set = JsonDocument.Parse(File.ReadAllBytes(workspace.PackageFile(GlyphSet)));
        return set
            .RootElement.GetProperty("icons")
            .EnumerateObject()
            .ToDictionary(icon => icon.Name, icon => icon.Value.GetProperty("body").GetString()!);
    }

    /// <summary>
    /// The space in front keeps an id attribute from matching.
    /// </summary>
    [GeneratedRegex(" d=\"([^\"]*)\"")]
    private static partial Regex PathData();

    [GeneratedRegex(@"^(?<material>\w+)(\((?<edge>\d+)( (?<edge>\d+)){3}\))?$")]
    private static partial Regex CoatSyntax();
}
