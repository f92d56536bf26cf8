using System.Text;
using System.Text.Json;

namespace Velmora.Content.Building;

/// <summary>A file below <c>content/</c>.</summary>
/// <param name="Path">Relative to <c>content/</c>, with forward slashes.</param>
/// <param name="Bytes">All that it holds.</param>
public sealed record SourceFile(string Path, byte[] Bytes)
{
    /// <summary>The file name without its extension, which is the name of the asset made from it.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public string Folder => Path[..Math.Max(Path.LastIndexOf('/'), 0)];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public string Hash { get; } = Digest.Of(Bytes);

    /// <summary>Each folder of <c>content/</c> makes one bundle, except for its subfolder <c>builtin</c>.</summary>
    public string Bundle =>
        Path.Split('/') switch
        {
            [_, "builtin", _, ..] => PackagedContent.BuiltInBundle,
            var path => $"{path[0]}.bundle",
        };

    /// <summary>Reads the file by the rules of <see cref="AssetJson"/>.</summary>
    public T ReadJson<T>()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(Text, AssetJson.Options)
                ?? throw Error("The file holds only null.");
        }
        catch (JsonException e)
        {
            throw Error(e.Message);
        }
    }

    /// <summary>An exception that fails the build and blames this file.</summary>
    public ContentException Error(string message) => new(new Problem(Path, message));
}
