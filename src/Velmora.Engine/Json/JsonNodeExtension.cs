using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Engine.Json;

/// <summary>
/// Reads that never throw, for JSON that came from elsewhere: what is missing or of another shape reads as
/// null, 0, false or empty, and numbers and texts stand in for each other.
/// </summary>
/// <example><c>reply.Member("Data").Element(0).AsInt32()</c></example>
public static class JsonNodeExtension
{
    public static JsonNode? Member(this JsonNode? node, string name) => (node as JsonObject)?[name];

    public static JsonNode? Element(this JsonNode? node, int index) =>
        node is JsonArray array && index >= 0 && index < array.Count ? array[index] : null;

    /// <summary>The members of an object in order; none for any other node.</summary>
    public static IEnumerable<KeyValuePair<string, JsonNode?>> Members(this JsonNode? node) =>
        node as JsonObject ?? [];

    /// <summary>The elements of an array; none for any other node.</summary>
    public static IList<JsonNode?> Elements(this JsonNode? node) => node as JsonArray ?? [];

    public static bool IsNumber([NotNullWhen(true)] this JsonNode? node) =>
        node?.GetValueKind() is JsonValueKind.Number;

    public static bool IsText([NotNullWhen(true)] this JsonNode? node) =>
        node?.GetValueKind() is JsonValueKind.String;

    public static bool IsBoolean([NotNullWhen(true)] this JsonNode? node) =>
        node?.GetValueKind() is JsonValueKind.True or JsonValueKind.False;

    /// <summary>A text as it is, a number or boolean as JSON writes it, anything else as the empty text.</summary>
    public static string AsText(this JsonNode? node) =>
        node switch
        {
            not JsonValue => "",
            JsonValue value when value.TryGetValue(out string? text) => text,
            JsonValue value when value.TryGetValue(out double number) => number.ToString(
                CultureInfo.InvariantCulture
            ),
            JsonValue value when value.TryGetValue(out float number) => number.ToString(
                CultureInfo.InvariantCulture
            ),
            _ => node.ToJsonString(),
        };

    public static double AsDouble(this JsonNode? node) =>
        node switch
        {
            JsonValue value when value.TryGetValue(out double number) => number,
            JsonValue value when value.TryGetValue(out long whole) => whole,
            _ => double.TryParse(node.AsText(), CultureInfo.InvariantCulture, out var parsed) ? parsed : 0,
        };

    public static float AsSingle(this JsonNode? node) => (float)node.AsDouble();

    /// <summary>Exact for whole numbers; a fraction is cut toward zero.</summary>
    public static long AsInt64(this JsonNode? node) =>
        node switch
        {
            JsonValue value when value.TryGetValue(out long whole) => whole,
            _ => long.TryParse(node.AsText(), CultureInfo.InvariantCulture, out var parsed)
                ? parsed
                : (long)node.AsDouble(),
        };

    /// <summary>As <see cref="AsInt64"/>, held to the range of a 32-bit integer.</summary>
    public static int AsInt32(this JsonNode? node) => int.CreateSaturating(node.AsInt64());

    /// <summary>True for <c>true</c>, the text "true" and any number but 0.</summary>
    public static bool AsBoolean(this JsonNode? node) =>
        bool.TryParse(node.AsText(), out var flag) ? flag : node.AsDouble() != 0;
}
