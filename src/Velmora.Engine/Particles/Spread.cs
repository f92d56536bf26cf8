using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace Velmora.Engine.Particles;

/// <summary>A range from which each particle draws its own value. Content writes a number or [least, greatest].</summary>
public readonly record struct Spread(float Min, float Max)
{
    public Spread(float value)
        : this(value, value) { }

    internal static Spread Read(JsonNode json) =>
        json switch
        {
            JsonArray and [var least, var greatest] => new(least.AsSingle(), greatest.AsSingle()),
            _ when json.IsNumber() => new(json.AsSingle()),
            _ => throw new JsonException("Expected a number, or the least and the greatest."),
        };

    internal float Draw(Random random) => float.Lerp(Min, Max, random.NextSingle());
}
