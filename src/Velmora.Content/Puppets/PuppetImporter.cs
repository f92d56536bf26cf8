/*
 * Plans one conversion per row of the hero, monster and prop tables. Each row is resolved to a
 * drawing and its clips while planning, so a bad row is reported with its file and id, whereas
 * rasterising waits in the conversion's delegate. The resolved drawing, clips and face go into
 * Inputs with the template, so they carry what the row took from the rig, the SVG text, the
 * motions or an earlier hero.
 */
using System.Text.Json;
using System.Xml;
using Velmora.Content.Art;
using Velmora.Engine.Scenes;

namespace Velmora.Content.Puppets;

/// <summary>
/// Makes a puppet and its template from each row of <c>art/puppets</c>: "unit_&lt;id&gt;" with a portrait and
/// an icon for heroes and monsters, "prop_&lt;id&gt;" for props.
/// </summary>
public sealed class PuppetImporter : Importer
{
    private const string Folder = "art/puppets";

    public override IEnumerable<string> SharedCode =>
        [
            "Velmora.Engine/Puppets/Puppet.cs",
            "Velmora.Engine/Puppets/PuppetSheet.cs",
            "Velmora.Content/Art/Raster.cs",
            "Velmora.Content/Art/SvgRasterizer.cs",
        ];

    public override IEnumerable<Conversion> Plan(SourceTree sources)
    {
        if (sources.All($"{Folder}/**/*") is [])
            yield break;

        var rig = sources.Require($"{Folder}/rig.json").ReadJson<Rig>();
        // Keys are paths below the folder without the extension:
        // "art/puppets/pieces/hair/long.svg" becomes "pieces/hair/long".
        var art = sources
            .Take($"{Folder}/**/*.svg")
            .ToDictionary(file => file.Path[(Folder.Length + 1)..^".svg".Length], file => file.Text);
        var motions = new MotionLibrary(sources.Take($"{Folder}/motions/*.json"));
        var baker = new PuppetBaker(new SvgRasterizer(sources), rig.Face);

        // Holds rows already merged with the one they are like, so likeness can be chained; since
        // only earlier rows are found, it cannot run in a circle.
        Dictionary<string, HeroRow> heroes = [];
        foreach (var (file, row) in Rows<HeroRow>(sources, "heroes"))
        {
            var hero = heroes[row.Id] = row.Like is null
                ? row
                : row.Over(
                    heroes.GetValueOrDefault(row.Like)
                        ?? throw file.Error($"{row.Id}: no earlier row is \"{row.Like}\".")
                );
            // A missing piece reaches the hero's Draw as null, while a missing creature SVG throws
            // in the local Draw.
            yield return Convert(
                file,
                row.Id,
                $"unit_{row.Id}",
                "Figure",
                () => hero.Draw(rig, piece => art.GetValueOrDefault($"pieces/{piece}"))
            );
        }
        foreach (var (file, row) in Rows<CreatureRow>(sources, "monsters"))
            yield return Convert(
                file,
                row.Id,
                row.Template ?? $"unit_{row.Id}",
                "Figure",
                () => Draw(row, "monsters")
            );
        foreach (var (file, row) in Rows<CreatureRow>(sources, "props"))
            yield return Convert(
                file,
                row.Id,
                row.Template ?? $"prop_{row.Id}",
                "Prop",
                () => Draw(row, "props")
            );

        // Rows that name the same Art share one SVG; without it the row's id is the file name.
        Drawing Draw(CreatureRow row, string folder) =>
            row.Draw(
                art.GetValueOrDefault($"{folder}/{row.Art ?? row.Id}")
                    ?? throw new InvalidDataException($"Its SVG file is not in {folder}.")
            );

        Conversion Convert(SourceFile file, string id, string name, string builder, Func<Drawing> draw)
        {
            // Only the three exception types in the filter count as faults in the content and gain
            // the file and the row's id; others pass through unchanged.
            try
            {
                var drawing = draw();
                var clips = motions.Resolve(drawing.Motion);
                var template = JsonSerializer.Serialize(new { Builder = builder, Puppet = id });
                // Spreading the iterator runs Bake to its end, including the disposal of its
                // images.
                return new Conversion(
                    file,
                    () => [.. baker.Bake(id, drawing, clips), AssetFile.Of<Template>(name, template)]
                )
                {
                    Inputs =
                    [
                        name,
                        template,
                        JsonSerializer.Serialize(
                            new
                            {
                                drawing,
                                clips,
                                rig.Face,
                            },
                            AssetJson.Options
                        ),
                    ],
                };
            }
            catch (Exception exception)
                when (exception is InvalidDataException or XmlException or FormatException)
            {
                throw file.Error($"{id}: {exception.Message}");
            }
        }
    }

    /// <summary>
    /// The wildcard lets a table be split over files, such as heroes.json and heroes_2.json, which
    /// are read as the rows are enumerated.
    /// </summary>
    private static IEnumerable<(SourceFile File, T Row)> Rows<T>(SourceTree sources, string kind) =>
        from file in sources.Take($"{Folder}/{kind}*.json")
        from row in file.ReadJson<T[]>()
        select (file, row);
}
