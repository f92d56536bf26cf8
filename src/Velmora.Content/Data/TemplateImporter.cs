using System.Text.Json.Nodes;
using Velmora.Engine.Json;
using Velmora.Engine.Scenes;

namespace Velmora.Content.Data;

/// <summary>Makes a template of each member of a JSON file: its "Builder" and that builder's arguments.</summary>
public sealed class TemplateImporter : Importer
{
    public override bool TakesWhatIsLeft => true;

    public override IEnumerable<Conversion> Plan(SourceTree sources) =>
        sources.Take("templates/**/*.json").Select(file => new Conversion(file, () => Read(file)));

    private static IEnumerable<AssetFile> Read(SourceFile file) =>
        file.ReadJson<Dictionary<string, JsonObject>>()
            .Select(template =>
                template.Value.Member("Builder").IsText()
                    ? AssetFile.Of<Template>(template.Key, template.Value.ToCompactString())
                    : throw file.Error($"The template \"{template.Key}\" names no \"Builder\".")
            );
}
