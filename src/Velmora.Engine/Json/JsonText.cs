using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Engine.Json;

/// <summary>Turns text into JSON nodes and back, keeping member order and 64-bit integers exact.</summary>
public static class JsonText
{
    // Our JSON is never embedded in a web page, so accents and angle brackets may stay readable.
    private static readonly JsonWriterOptions Compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The root node, or null when the text is missing, malformed or the literal <c>null</c>.</summary>
    public static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;

        try
        {
            using var document = JsonDocument.Parse(text);
            return Copy(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The node on one line. Infinities and NaN, which JSON cannot hold, are written as <c>null</c>.</summary>
    public static string ToCompactString(this JsonNode? node)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, Compact))
            Write(writer, node);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // JsonNode.Parse is lazy: a repeated member or a broken escape would throw at some later, innocent read.
    private static JsonNode? Copy(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.Object => CopyMembers(element),
            JsonValueKind.Array => new JsonArray([.. element.EnumerateArray().Select(Copy)]),
            JsonValueKind.String => element.GetString(),
            JsonValueKind.Number when element.TryGetInt64(out var whole) => whole,
            JsonValueKind.Number => element.GetDouble(),
            JsonValueKind.True or JsonValueKind.False => element.GetBoolean(),
            _ => null,
        };

    private static JsonObject CopyMembers(JsonElement element)
    {
        var copy = new JsonObject();
        foreach (var member in element.EnumerateObject())
            copy[member.Name] = Copy(member.Value);
        return copy;
    }

    private static void Write(Utf8JsonWriter writer, JsonNode? node)
    {
        switch (node)
        {
            case JsonObject members:
                writer.WriteStartObject();
                foreach (var (name, value) in members)
                {
                    writer.WritePropertyName(name);
                    Write(writer, value);
                }
                writer.WriteEndObject();
                break;
            case JsonArray elements:
                writer.WriteStartArray();
                foreach (var element in elements)
                    Write(writer, element);
                writer.WriteEndArray();
                break;
            case JsonValue value when !value.IsNumber() || double.IsFinite(value.AsDouble()):
                value.WriteTo(writer);
                break;
            default:
                writer.WriteNullValue();
                break;
        }
    }
}
