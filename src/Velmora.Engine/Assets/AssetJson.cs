/*
 * Turns UTF-8 JSON into typed values through one shared set of serializer options. Read
 * deserializes with Options, which lists a Via converter for each type whose stored shape differs
 * from its members. Via lets the serializer read that plainer shape, such as float[], and then
 * maps it with a delegate; writing runs the other way round. TemplateDecoder uses the same Options
 * for template arguments, so a change here affects both paths.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Velmora.Engine.Animation;
using Velmora.Engine.Particles;

namespace Velmora.Engine.Assets;

/// <summary>
/// How hand-written JSON becomes records: vectors are arrays, colours are "#RRGGBB" and enumerations are names.
/// A misspelt or missing member is an error, so that the content check finds it before a player does.
/// </summary>
public static class AssetJson
{
    /// <summary>
    /// The array patterns demand an exact length: [1, 2] becomes a Vector2, but [1, 2, 3] throws.
    /// The serializer locks the options on first use, so a further converter belongs in this
    /// initializer.
    /// </summary>
    public static JsonSerializerOptions Options { get; } =
        new()
        {
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            AllowDuplicateProperties = false,
            RespectRequiredConstructorParameters = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            Converters =
            {
                new JsonStringEnumConverter(),
                new Via<Vector2, float[]>(
                    v => v is [var x, var y] ? new(x, y) : throw new JsonException(),
                    v => [v.X, v.Y]
                ),
                new Via<Vector3, float[]>(
                    v => v is [var x, var y, var z] ? new(x, y, z) : throw new JsonException(),
                    v => [v.X, v.Y, v.Z]
                ),
                new Via<Color, string>(Color.Parse, color => color.ToHex()),
                new Via<Rect, float[]>(
                    v =>
                        v is [var x, var y, var width, var height]
                            ? new(x, y, width, height)
                            : throw new JsonException(),
                    rect => [rect.X, rect.Y, rect.Width, rect.Height]
                ),
                new Via<Curve, string>(Curve.Parse, curve => curve.ToString()),
                new Via<Spread, JsonNode>(Spread.Read, spread => new JsonArray(spread.Min, spread.Max)),
            },
        };

    /// <exception cref="JsonException">The JSON does not describe a <typeparamref name="T"/>.</exception>
    public static T Read<T>(ReadOnlySpan<byte> json) =>
        JsonSerializer.Deserialize<T>(json, Options)
        ?? throw new JsonException($"Null is no {typeof(T).Name}.");

    /// <summary>
    /// TStored must differ from T: the same options are passed on, so an equal type would choose
    /// this converter again without end.
    /// </summary>
    private sealed class Via<T, TStored>(Func<TStored, T> read, Func<T, TStored> write) : JsonConverter<T>
    {
        /// <summary>
        /// A stored value that reads as null throws instead of reaching the delegate.
        /// </summary>
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            read(JsonSerializer.Deserialize<TStored>(ref reader, options) ?? throw new JsonException());

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, write(value), options);
    }
}
