using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine.Assets;

/// <summary>
/// How hand-written JSON becomes records: vectors are arrays, colours are "#RRGGBB" and enumerations are names.
/// A misspelt or missing member is an error, so that the content check finds it before a player does.
/// </summary>
public static class AssetJson
{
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
            },
        };

    private sealed class Via<T, TStored>(Func<TStored, T> read, Func<T, TStored> write) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            read(JsonSerializer.Deserialize<TStored>(ref reader, options) ?? throw new JsonException());

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, write(value), options);
    }
}
