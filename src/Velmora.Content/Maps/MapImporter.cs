/*
 * Derives two assets from one map file: the block's template and the navigation baked from its
 * terrain. Convert parses the file once and uses the same JSON for both. The array is built whole,
 * so a faulty terrain means that neither asset comes out.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Engine.Json;
using Velmora.Engine.Navigation;
using Velmora.Engine.Scenes;
using Velmora.Engine.Terrain;

namespace Velmora.Content.Maps;

/// <summary>Makes a block's template, and its baked navigation under the same name, of each file of <c>templates/maps</c>.</summary>
public sealed class MapImporter : Importer
{
    public override IEnumerable<string> SharedCode =>
        [
            "Velmora.Engine/Navigation",
            "Velmora.Engine/Physics/Volume.cs",
            "Velmora.Engine/Terrain/Outline.cs",
            "Velmora.Engine/Terrain/TerrainPlan.cs",
        ];

    public override IEnumerable<Conversion> Plan(SourceTree sources) =>
        sources
            .Take("templates/maps/*.json")
            .Select(file => new Conversion(file, () => Convert(file)) { Inputs = [file.Name, file.Hash] });

    private static AssetFile[] Convert(SourceFile file)
    {
        var block = file.ReadJson<JsonObject>();
        // Set before the block is written out, so that the template carries it; a "Builder" in the
        // file is overwritten.
        block["Builder"] = "MapBlock";
        return
        [
            AssetFile.Of<Template>(file.Name, block.ToCompactString()),
            AssetFile.Of<NavMeshAsset>(
                file.Name,
                NavMeshFormat.Write(ReadTerrain(file, block).BakeNavigation())
            ),
        ];
    }

    private static TerrainPlan ReadTerrain(SourceFile file, JsonObject block)
    {
        try
        {
            // One pattern covers a missing "Terrain", a null one and an outline of fewer than
            // three corners, which could enclose no area.
            return
                block["Terrain"].Deserialize<TerrainPlan>(AssetJson.Options)
                    is { Outline.Length: >= 3 } terrain
                ? terrain
                : throw file.Error(
                    "A block needs a \"Terrain\" whose \"Outline\" has three corners or more."
                );
        }
        catch (JsonException exception)
        {
            // Terrain of the wrong shape, such as a text where a number belongs, is reported
            // against the map file.
            throw file.Error(exception.Message);
        }
    }
}
