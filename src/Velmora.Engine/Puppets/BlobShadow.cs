using SkiaSharp;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Puppets;

/// <summary>The soft round shadow that sets a card on the ground.</summary>
internal static class BlobShadow
{
    private const int Pixels = 64;

    /// <summary>The blur reaches this far beyond the radius that reads as the shadow's edge.</summary>
    private const float Penumbra = 1.35f;

    private static readonly Lazy<SKImage> Picture = new(Paint);

    public static void Draw(DrawList list, Vector3 center, float radius, float strength)
    {
        if (radius <= 0 || list.IsAdditive)
            return;

        // Art stands on the near edge of its footprint; a shadow centred there would make it float.
        var right = list.View.Right * (radius * Penumbra);
        var away = Vector3.Cross(right, Vector3.UnitY) * 0.6f;
        list.Place(RenderQueue.Decal);
        list.Add(
            Quad.Around(center + away * 0.22f, right, away),
            new Brush(Picture.Value, Color.Rgb(0x101828).WithAlpha(0.4f * strength))
        );
    }

    private static SKImage Paint()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Pixels, Pixels));
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Pixels / 17f),
        };
        surface.Canvas.DrawCircle(Pixels / 2f, Pixels / 2f, Pixels / 2f / Penumbra, paint);
        return surface.Snapshot();
    }
}
