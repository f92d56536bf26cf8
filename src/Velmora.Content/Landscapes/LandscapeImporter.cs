/*
 * Splits each landscape file into a ground style, if it has one, and a lighting preset. Read
 * builds the lighting by passing each member through Split, which flattens colours and arrays into
 * single numbers. Read is an iterator, so the file is parsed when its assets are enumerated.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Engine;
using Velmora.Engine.Json;
using Velmora.Engine.Terrain;

namespace Velmora.Content.Landscapes;

/// <summary>Makes "ground_&lt;name&gt;" and "lighting_&lt;name&gt;" from each JSON file of <c>art/landscapes</c>.</summary>
public sealed class LandscapeImporter : Importer
{
    private const string LightingKind = "lighting";

    public override IEnumerable<string> SharedCode => ["Velmora.Engine/Terrain/GroundStyle.cs"];

    public override IEnumerable<Conversion> Plan(SourceTree sources) =>
        sources
            .Take("art/landscapes/*.json")
            .Select(file => new Conversion(file, () => Read(file)) { Inputs = [file.Name, file.Hash] });

    private static IEnumerable<AssetFile> Read(SourceFile file)
    {
        var landscape = file.ReadJson<Landscape>();
        var lighting = new JsonObject
        {
            ["Type"] = "Trait",
            ["Identifier"] = file.Name,
            ["Properties"] = new JsonObject(
                landscape.Lighting.SelectMany(member => Split(member.Key, member.Value))
            ),
        };
        // The ground is optional; without it the file yields its lighting alone.
        if (landscape.Ground is not null)
        {
            yield return AssetFile.Of<GroundStyle>(
                $"ground_{file.Name}",
                JsonSerializer.Serialize(landscape.Ground, AssetJson.Options)
            );
        }

        yield return new AssetFile(
            $"lighting_{file.Name}",
            LightingKind,
            JsonSerializer.SerializeToUtf8Bytes(lighting)
        );
    }

    /// <summary>A preset holds only plain values, so a colour or a rotation becomes three numbers.</summary>
    private static IEnumerable<KeyValuePair<string, JsonNode?>> Split(string name, JsonNode? value)
    {
        // Colours are tried first, so a text that parses as one never reaches the output as text.
        if (Color.TryParse(value.AsText(), out var color))
            return Parts("RGB", [color.R, color.G, color.B]);
        // Other values are cloned because a JsonNode can have only one parent, and these still
        // belong to the parsed landscape.
        return value is JsonArray angles
            ? Parts("XYZ", angles.Select(angle => angle.AsSingle()))
            : [new(name, value?.DeepClone())];

        // An array [50, -30, 0] named "Sun" gives Sun_X = 50, Sun_Y = -30 and Sun_Z = 0. Zip ends
        // with the shorter side, so a fourth number would be dropped and a missing one leaves its
        // letter out.
        IEnumerable<KeyValuePair<string, JsonNode?>> Parts(string letters, IEnumerable<float> numbers) =>
            letters.Zip(
                numbers,
                (letter, number) => KeyValuePair.Create($"{name}_{letter}", (JsonNode?)number)
            );
    }

    private sealed record Landscape(JsonObject Lighting, GroundStyle? Ground = null);
}
