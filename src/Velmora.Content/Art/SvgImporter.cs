using System.Text.RegularExpressions;
using Velmora.Engine;
using Replacements = System.Collections.Generic.Dictionary<string, string>;

namespace Velmora.Content.Art;

/// <summary>
/// Makes a sprite of each SVG file. In the same folder, <c>slices.json</c> gives nine-slice borders, and
/// <c>variants.json</c> makes further sprites from a file by replacing pieces of its text.
/// </summary>
public sealed class SvgImporter : Importer
{
    /// <summary>Art that covers more square units than this is a backdrop, soft enough for one pixel a unit.</summary>
    private const float BackdropArea = 1080 * 600;

    public override bool TakesWhatIsLeft => true;

    public override IEnumerable<string> SharedCode => ["Velmora.Engine/Assets/Sprite.cs"];

    public override IEnumerable<Conversion> Plan(SourceTree sources)
    {
        var rasterizer = new SvgRasterizer(sources);
        var files = sources.Take("art/**/*.svg");
        var slices = ReadBeside<float[]>(sources.Take("art/**/slices.json"), files);
        var variants = ReadBeside<Dictionary<string, Replacements>>(
            sources.Take("art/**/variants.json"),
            files
        );

        foreach (var file in files)
        {
            var border = ToInsets(slices.GetValueOrDefault(file.Path), file);
            foreach (var (name, document) in Documents(file, variants.GetValueOrDefault(file.Path) ?? []))
            {
                yield return new Conversion(file, () => [Convert(rasterizer, name, document, border)])
                {
                    Inputs = [name, document, border.ToString()],
                };
            }
        }
    }

    private static AssetFile Convert(SvgRasterizer rasterizer, string name, string document, Insets border)
    {
        var (image, size) = rasterizer.Draw(document, size => size.X * size.Y > BackdropArea ? 1 : 2);
        using (image)
            return Raster.ToSprite(name, image, size, border);
    }

    private static IEnumerable<(string Name, string Document)> Documents(
        SourceFile file,
        Dictionary<string, Replacements> variants
    )
    {
        var document = file.Text;
        if (!file.Name.StartsWith('_'))
            yield return (file.Name, document);

        foreach (var (name, replacements) in variants)
        {
            if (replacements.Keys.FirstOrDefault(old => !document.Contains(old)) is { } absent)
                throw file.Error($"The variant \"{name}\" replaces \"{absent}\", which is not in the file.");

            // One pass, so that a colour can take the place of one that is itself replaced.
            var pattern = string.Join(
                '|',
                replacements.Keys.OrderByDescending(old => old.Length).Select(Regex.Escape)
            );
            yield return (
                name,
                Regex.Replace(document, pattern, old => replacements.GetValueOrDefault(old.Value, ""))
            );
        }
    }

    /// <summary>The members of files that describe the SVG files of their folder, by the path of the SVG file.</summary>
    private static Dictionary<string, T> ReadBeside<T>(
        IEnumerable<SourceFile> descriptions,
        IEnumerable<SourceFile> art
    )
    {
        var paths = art.Select(file => file.Path).ToHashSet();
        Dictionary<string, T> members = [];
        foreach (var description in descriptions)
        {
            foreach (var (name, member) in description.ReadJson<Dictionary<string, T>>())
            {
                var path = $"{description.Folder}/{name}.svg";
                members[path] = paths.Contains(path)
                    ? member
                    : throw description.Error($"There is no {name}.svg here.");
            }
        }
        return members;
    }

    private static Insets ToInsets(float[]? slice, SourceFile file) =>
        slice switch
        {
            null => default,
            [var left, var top, var right, var bottom] => new Insets(left, top, right, bottom),
            _ => throw file.Error("Its entry in slices.json must be [left, top, right, bottom]."),
        };
}
