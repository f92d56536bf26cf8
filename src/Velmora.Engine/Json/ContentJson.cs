/*
 * Turns JSON into typed values through one shared set of options. Read passes them to the
 * serializer, which calls Numbers for types written as a few numbers and Parsed for types written
 * as text. Both report unfit input as a JsonException, so callers meet the same exception as for
 * malformed JSON.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Velmora.Engine.Animation;
using Velmora.Engine.Particles;

namespace Velmora.Engine.Json;

/// <summary>
/// Reads authored JSON straight into records, strictly: a misspelt member is an error. Vectors and rectangles
/// are arrays, colours "#RRGGBB" or "#RRGGBBAA", and enumerations their names.
/// </summary>
public static class ContentJson
{
    /// <summary>
    /// The serializer locks the options at their first use, so converters have to be added here. A
    /// constructor parameter without a default must be present in the JSON; one with a default may
    /// be left out.
    /// </summary>
    public static JsonSerializerOptions Options { get; } =
        new()
        {
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            RespectRequiredConstructorParameters = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            Converters =
            {
                new JsonStringEnumConverter(),
                new Numbers<Vector2>(2, n => new(n[0], n[1]), v => [v.X, v.Y]),
                new Numbers<Vector3>(3, n => new(n[0], n[1], n[2]), v => [v.X, v.Y, v.Z]),
                new Numbers<Rect>(4, n => new(n[0], n[1], n[2], n[3]), r => [r.X, r.Y, r.Width, r.Height]),
                new Numbers<Spread>(2, n => new(n[0], n[1]), s => [s.Min, s.Max]),
                new Parsed<Color>(Color.Parse),
                new Parsed<Curve>(Curve.Parse),
            },
        };

    /// <exception cref="JsonException">The JSON does not describe a <typeparamref name="T"/>.</exception>
    public static T Read<T>(ReadOnlySpan<byte> json) =>
        JsonSerializer.Deserialize<T>(json, Options)
        ?? throw new JsonException($"Null is no {typeof(T).Name}.");

    /// <summary>An array of so many numbers; one number stands for all of them.</summary>
    private sealed class Numbers<T>(int count, Func<float[], T> join, Func<T, float[]> split)
        : JsonConverter<T>
    {
        /// <summary>
        /// For a Vector2, 0.5 becomes [0.5, 0.5] and [1, 2] is taken as it is, while [1, 2, 3]
        /// fails the length check. A null array has no length and fails it too, so join can index
        /// up to count without checks of its own.
        /// </summary>
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            var numbers =
                reader.TokenType == JsonTokenType.Number
                    ? [.. Enumerable.Repeat(reader.GetSingle(), count)]
                    : JsonSerializer.Deserialize<float[]>(ref reader, options);
            return numbers?.Length == count
                ? join(numbers)
                : throw new JsonException($"A {type.Name} is {count} numbers.");
        }

        /// <summary>
        /// Writes the full array even if one number was read: 2 for a Vector2 comes back as [2,2].
        /// </summary>
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, split(value), options);
    }

    private sealed class Parsed<T>(Func<string, T> parse) : JsonConverter<T>
    {
        /// <summary>
        /// Reads one whole JSON value and parses its text form, so a bare number works as well: 0.5
        /// reaches the parser as "0.5". Objects and arrays reach it as empty text.
        /// </summary>
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            try
            {
                return parse(JsonNode.Parse(ref reader).AsText());
            }
            catch (FormatException exception)
            {
                // Keeps to the exception that ContentJson.Read documents. Only FormatException is
                // translated, so a parser added to the options should signal bad text with it.
                throw new JsonException(exception.Message, exception);
            }
        }

        /// <summary>
        /// Serializing a record that holds such a value with these options therefore throws.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException($"A {typeof(T).Name} is only ever read.");
    }
}
