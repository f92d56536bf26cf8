using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.Server.Api;

/// <summary>JSON as the server reads and writes it.</summary>
internal static class Json
{
    private static readonly JsonSerializerOptions Compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // With a member given twice, the server might check one value and a client use the other.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public static string Print(JsonNode node) => node.ToJsonString(Compact);

    /// <summary>The value in a text, or an undefined one when the text is not JSON.</summary>
    public static JsonElement Parse(string? text)
    {
        try
        {
            return string.IsNullOrEmpty(text) ? default : JsonElement.Parse(text, Strict);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return default;
        }
    }

    /// <summary>An object's member, or an undefined value when there is no such member or no object.</summary>
    public static JsonElement Member(this JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var member)
            ? member
            : default;

    /// <summary>The value if it is a finite number.</summary>
    public static double? AsNumber(this JsonElement element) =>
        element.ValueKind == JsonValueKind.Number
        && element.TryGetDouble(out var number)
        && double.IsFinite(number)
            ? number
            : null;

    public static JsonArray ToJsonArray<T>(this IEnumerable<T> items, Func<T, JsonNode?> toNode) =>
        [.. items.Select(toNode)];
}
