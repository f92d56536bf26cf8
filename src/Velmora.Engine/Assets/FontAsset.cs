/*
 * Turns the stored bytes of a font into a Skia typeface and keeps it under the asset's name.
 */
using SkiaSharp;

namespace Velmora.Engine.Assets;

/// <summary>One weight of a typeface, stored as a TrueType file.</summary>
public sealed class FontAsset(string name, SKTypeface typeface) : IAsset<FontAsset>
{
    public static string Kind => "ttf";

    public string Name => name;

    public SKTypeface Typeface => typeface;

    public static FontAsset Decode(string name, byte[] data)
    {
        // FromData returns null for bytes it cannot read, which the check below turns into an
        // exception.
        using var file = SKData.CreateCopy(data);
        return new FontAsset(
            name,
            SKTypeface.FromData(file) ?? throw new InvalidDataException($"\"{name}\" is not a font.")
        );
    }
}
