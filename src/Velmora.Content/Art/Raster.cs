using SkiaSharp;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>Turns drawings into pixels, and pixels into stored sprites.</summary>
public static class Raster
{
    private const int MostLosslessPixels = 700_000;
    private const int LossyQuality = 96;

    /// <summary>Draws, in units, on a clear picture that has <paramref name="density"/> pixels to the unit.</summary>
    public static SKImage Draw(Vector2 size, float density, Action<SKCanvas> draw)
    {
        var (width, height) = ((int)MathF.Ceiling(size.X * density), (int)MathF.Ceiling(size.Y * density));
        using var surface = SKSurface.Create(
            new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        surface.Canvas.Scale(width / size.X, height / size.Y);
        draw(surface.Canvas);
        return surface.Snapshot();
    }

    /// <summary>Stores small pictures exactly, and large ones at a fifth of the size with no visible loss.</summary>
    public static AssetFile ToSprite(string name, SKImage image, Vector2 size, Insets border = default)
    {
        using var file =
            image.Width * image.Height <= MostLosslessPixels
                ? image.Encode(SKEncodedImageFormat.Png, 100)
                : image.Encode(SKEncodedImageFormat.Webp, LossyQuality);
        return AssetFile.Of<Sprite>(name, Sprite.Encode(file.AsSpan(), size, border));
    }
}
