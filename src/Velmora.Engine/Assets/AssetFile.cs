using System.Text;

namespace Velmora.Engine.Assets;

/// <summary>An asset in its stored form, on its way into a bundle.</summary>
public sealed record AssetFile(string Name, string Kind, byte[] Data)
{
    /// <summary>The name under which a bundle stores the asset.</summary>
    public string FileName => $"{Name}.{Kind}";

    public static AssetFile Of<T>(string name, byte[] data)
        where T : class, IAsset<T> => new(name, T.Kind, data);

    public static AssetFile Of<T>(string name, string text)
        where T : class, IAsset<T> => Of<T>(name, Encoding.UTF8.GetBytes(text));

    /// <summary>Splits a <see cref="FileName"/> into the asset's name and kind.</summary>
    public static (string Name, string Kind) Split(string fileName)
    {
        var point = fileName.LastIndexOf('.');
        return point < 0 ? (fileName, "") : (fileName[..point], fileName[(point + 1)..]);
    }
}
