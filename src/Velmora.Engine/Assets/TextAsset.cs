using System.Text;

namespace Velmora.Engine.Assets;

/// <summary>Plain text, such as a sheet of translations, stored as UTF-8.</summary>
public sealed class TextAsset(string name, string text) : IAsset<TextAsset>
{
    public static string Kind => "text";

    public string Name => name;

    public string Text => text;

    public static TextAsset Decode(string name, byte[] data) => new(name, Encoding.UTF8.GetString(data));
}
