using System.Text.Json.Nodes;
using Velmora.Engine.Json;
using Velmora.Engine.Scenes;

namespace Velmora.Content.Data;

/// <summary>
/// Makes a template of each member of a JSON file: its "Builder" and that builder's arguments. One that is "Like"
/// an earlier member takes from it whatever it leaves out.
/// </summary>
public sealed class TemplateImporter : Importer
{
    public override bool TakesWhatIsLeft => true;

    public override IEnumerable<Conversion> Plan(SourceTree sources) =>
        sources.Take("templates/**/*.json").Select(file => new Conversion(file, () => Read(file)));

    private static IEnumerable<AssetFile> Read(SourceFile file)
    {
        var templates = file.ReadJson<OrderedDictionary<string, JsonObject>>();
        foreach (var (name, template) in templates)
        {
            if (template.Remove("Like", out var like))
            {
                var model =
                    templates.GetValueOrDefault(like.AsText())
                    ?? throw file.Error(
                        $"The template \"{name}\" is like \"{like}\", which is not in the file."
                    );
                foreach (var (member, value) in model)
                    template.TryAdd(member, value?.DeepClone());
            }

            yield return template.Member("Builder").IsText()
                ? AssetFile.Of<Template>(name, template.ToCompactString())
                : throw file.Error($"The template \"{name}\" names no \"Builder\".");
        }
    }
}
