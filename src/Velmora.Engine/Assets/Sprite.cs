using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Engine.Assets;

/// <summary>A picture with the size it is meant to be drawn at, whatever the density of its pixels.</summary>
public sealed class Sprite : IAsset<Sprite>
{
    private const int HeaderLength = 6 * sizeof(float);

    private readonly Lazy<SKImage> _image;

    /// <summary>Wraps a picture that was made while the game runs.</summary>
    public Sprite(string name, SKImage image, Vector2 size, Insets border = default)
        : this(name, () => image, size, border) { }

    /// <summary>Wraps a picture that is made only if it is ever drawn.</summary>
    public Sprite(string name, Func<SKImage> makeImage, Vector2 size, Insets border = default)
    {
        Name = name;
        Size = size;
        Border = border;
        _image = new(makeImage);
    }

    public static string Kind => "sprite";

    public string Name { get; }

    /// <summary>The pixels, decoded on first use: a game without a window never pays for them.</summary>
    public SKImage Image => _image.Value;

    /// <summary>The natural size in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>The edges that keep their size when the sprite is nine-sliced, in canvas units.</summary>
    public Insets Border { get; }

    public static Sprite Decode(string name, byte[] data)
    {
        var header = MemoryMarshal.Cast<byte, float>(data.AsSpan(0, HeaderLength));
        return new Sprite(
            name,
            () => DecodePixels(data.AsSpan(HeaderLength)),
            new Vector2(header[0], header[1]),
            new Insets(header[2], header[3], header[4], header[5])
        );
    }

    /// <summary>The stored form: size and border, then a PNG or WebP file.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> imageFile, Vector2 size, Insets border = default)
    {
        ReadOnlySpan<float> header = [size.X, size.Y, border.Left, border.Top, border.Right, border.Bottom];
        return [.. MemoryMarshal.AsBytes(header), .. imageFile];
    }

    private static SKImage DecodePixels(ReadOnlySpan<byte> imageFile)
    {
        using var bitmap = SKBitmap.Decode(imageFile);
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
