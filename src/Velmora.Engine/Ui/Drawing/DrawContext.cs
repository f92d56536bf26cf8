using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>What a graphic draws with. The canvas is in the object's own units, with y down from its pivot.</summary>
public readonly struct DrawContext(SKCanvas canvas, SKPaint paint, SKRect bounds, float alpha)
{
    /// <summary>Smooth both when a picture is enlarged and when it is drawn at a fraction of its pixels.</summary>
    public static SKSamplingOptions Sampling => new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    public SKCanvas Canvas => canvas;

    /// <summary>The object's rectangle; empty for a world object.</summary>
    public SKRect Bounds => bounds;

    /// <summary>The combined alpha of the groups above.</summary>
    public float Alpha => alpha;

    /// <summary>The shared paint, reset to an anti-aliased fill in this colour and faded by the groups above.</summary>
    public SKPaint Paint(Color color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color.WithAlpha(color.A * alpha).ToSkia();
        return paint;
    }
}

public static class SkiaConversions
{
    public static SKColor ToSkia(this Color color) => new(color.ToArgb());

    /// <summary>The same rectangle with y turned downwards.</summary>
    public static SKRect ToSkia(this Rect rect) => new(rect.X, -rect.Top, rect.Right, -rect.Y);
}
