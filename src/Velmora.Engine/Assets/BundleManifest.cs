using System.Globalization;
using System.Text.Json;

namespace Velmora.Engine.Assets;

/// <summary>The bundles that make up one version of the content, in the order in which they are searched.</summary>
public sealed record BundleManifest(IReadOnlyList<(string Name, uint Crc)> Bundles)
{
    public const string FileName = "manifest.json";

    /// <summary>Reads a manifest, which may have come from anywhere.</summary>
    /// <exception cref="InvalidDataException">
    /// It is not a JSON object of CRCs, lists nothing, or has a name that is unsafe as a path or an address.
    /// </exception>
    public static BundleManifest Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new() { AllowDuplicateProperties = false });
            if (
                document.RootElement is not { ValueKind: JsonValueKind.Object } root
                || root.GetPropertyCount() == 0
            )
                throw new InvalidDataException("It is not an object that lists bundles.");

            return new BundleManifest([.. root.EnumerateObject().Select(ReadBundle)]);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    public string ToJson() =>
        JsonSerializer.Serialize(
            new OrderedDictionary<string, uint>(
                Bundles.Select(bundle => KeyValuePair.Create(bundle.Name, bundle.Crc))
            )
        );

    private static (string Name, uint Crc) ReadBundle(JsonProperty member)
    {
        if (!member.Name.Split('/').All(IsPlainFileName))
            throw new InvalidDataException($"\"{member.Name}\" is not a safe name for a bundle.");

        return uint.TryParse(member.Value.ToString(), CultureInfo.InvariantCulture, out var crc)
            ? (member.Name, crc)
            : throw new InvalidDataException($"\"{member.Name}\" has no CRC.");
    }

    // Refusing a final point covers "." and "..", and the names that Windows would shorten to them.
    private static bool IsPlainFileName(string name) =>
        name is [.., not ('.' or ' ')]
        && name.All(c => char.IsLetterOrDigit(c) || c is '.' or '-' or '_' or ' ');
}
