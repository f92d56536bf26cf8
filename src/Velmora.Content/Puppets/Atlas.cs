using SkiaSharp;
using Velmora.Content.Art;
using Velmora.Engine;
using Velmora.Engine.Puppets;

namespace Velmora.Content.Puppets;

/// <summary>A puppet's pictures, each trimmed to what it covers, packed in rows into one image.</summary>
internal sealed class Atlas : IDisposable
{
    /// <summary>Clear pixels around each picture, so that smaller mip levels do not bleed into one another.</summary>
    private const int Margin = 6;

    private readonly Dictionary<Picture, (Rect Area, SKRectI Slot)> _places = [];

    /// <param name="pictures">Each picture, drawn at <paramref name="density"/> pixels to the art unit.</param>
    /// <param name="density">The density of the atlas too.</param>
    public Atlas(IReadOnlyDictionary<Picture, SKImage> pictures, float density)
    {
        var trimmed = pictures
            .Select(pair => (pair.Key, Bounds: Covered(pair.Value)))
            .OrderByDescending(entry => entry.Bounds.Height)
            .ToList();
        var width = Math.Max(
            (int)(PuppetSheet.ArtSize * density),
            trimmed.Max(entry => entry.Bounds.Width) + 2 * Margin
        );
        var (x, y, size) = (0, 0, SKSizeI.Empty);
        foreach (var (picture, bounds) in trimmed)
        {
            if (x + bounds.Width + 2 * Margin > width)
                (x, y) = (0, size.Height);
            var slot = SKRectI.Create(x + Margin, y + Margin, bounds.Width, bounds.Height);
            _places[picture] = (
                new Rect(
                    new Vector2(bounds.Left, bounds.Top) / density,
                    new Vector2(bounds.Width, bounds.Height) / density
                ),
                slot
            );
            x = slot.Right + Margin;
            size = new SKSizeI(Math.Max(size.Width, x), Math.Max(size.Height, slot.Bottom + Margin));
        }

        Image = Raster.Draw(
            new Vector2(size.Width, size.Height),
            1,
            canvas =>
            {
                foreach (var (picture, bounds) in trimmed)
                    canvas.DrawImage(
                        pictures[picture],
                        bounds,
                        _places[picture].Slot,
                        SKSamplingOptions.Default
                    );
            }
        );
    }

    public SKImage Image { get; }

    public PuppetSheet.Piece PieceOf(Picture picture, int bone)
    {
        var (area, slot) = _places[picture];
        var size = new Vector2(Image.Width, Image.Height);
        return new(
            bone,
            area,
            new Rect(new Vector2(slot.Left, slot.Top) / size, new Vector2(slot.Width, slot.Height) / size)
        );
    }

    public void Dispose() => Image.Dispose();

    /// <summary>The pixels that are not clear, and a rim in which their edges can fade out when they are filtered.</summary>
    private static SKRectI Covered(SKImage image)
    {
        using var pixels = image.PeekPixels();
        var all = pixels.GetPixelSpan<uint>();
        var covered = SKRectI.Empty;
        for (var y = 0; y < image.Height; y++)
        {
            var row = all.Slice(y * image.Width, image.Width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var first)
            {
                var span = new SKRectI(first, y, row.LastIndexOfAnyExcept(0u) + 1, y + 1);
                covered = covered.IsEmpty ? span : SKRectI.Union(covered, span);
            }
        }
        return SKRectI.Intersect(SKRectI.Inflate(covered, Margin, Margin), image.Info.Rect);
    }
}
