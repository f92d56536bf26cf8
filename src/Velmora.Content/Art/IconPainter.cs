/*
 * Turns a glyph's outline into a picture, either plain white or built up by the recipe in steps
 * that paint over one another. Paint shifts the canvas by the margin once, so the later steps work
 * in the glyph's own coordinates. Each step undoes its own shifts and clips, and they all draw the
 * same outline through Draw.
 */
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>Paints one glyph by the recipe: shadow, outline, gradient fill, then light and shade on its edges.</summary>
internal sealed class IconPainter(IconRecipe recipe, SKPath glyph)
{
    private const float Box = 512;
    private const float Pixels = 256;

    public SKImage PaintFlat() =>
        Raster.Draw(new Vector2(Box), Pixels / Box, canvas => Draw(canvas, new() { Color = SKColors.White }));

    public SKImage Paint(IReadOnlyList<Coat> coats)
    {
        // The pixel size stays the same whatever the margin, so a wider margin shrinks the glyph:
        // 64 gives a side of 640 units at 0.4 pixels each, leaving the box about 205 of 256
        // pixels.
        var side = Box + 2 * recipe.Margin;
        return Raster.Draw(
            new Vector2(side),
            Pixels / side,
            canvas =>
            {
                canvas.Translate(recipe.Margin, recipe.Margin);
                DrawSilhouette(canvas, recipe.Shadow);
                DrawSilhouette(canvas, recipe.Outline);
                // Later coats cover earlier ones, so an accent must follow the material it sits
                // on.
                foreach (var coat in coats)
                    DrawCoat(canvas, coat);
                DrawEdge(canvas, recipe.Shade);
                DrawEdge(canvas, recipe.Highlight);
            }
        );
    }

    private static SKColor ColorOf(IconRecipe.Layer layer) =>
        SKColor.Parse(layer.Color).WithAlpha((byte)(layer.Opacity * byte.MaxValue));

    private static SKPaint Stroke(SKColor color, float width) =>
        new()
        {
            Color = color,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
        };

    private void DrawSilhouette(SKCanvas canvas, IconRecipe.Layer layer)
    {
        // Stroke and fill overlap, so both are drawn opaque and the layer fades them as one; at
        // 0.5 each, the overlap would reach 0.75.
        using var opacity = new SKPaint { Color = ColorOf(layer) };
        canvas.SaveLayer(opacity);
        canvas.Translate(layer.Dx, layer.Dy);
        Draw(canvas, Stroke(SKColor.Parse(layer.Color), layer.Stroke));
        Draw(canvas, new() { Color = SKColor.Parse(layer.Color) });
        canvas.Restore();
    }

    private void DrawCoat(SKCanvas canvas, Coat coat)
    {
        using var area = AreaOf(coat);
        // The gradient spans only what the coat covers of the glyph, so a small accent still gets
        // the whole ramp.
        var bounds = SKRect.Intersect(area.TightBounds, glyph.TightBounds);
        var (ramp, material) = (recipe.Gradient, coat.Material);
        // The material must have as many fill colours as the ramp has stops.
        using var fill = SKShader.CreateLinearGradient(
            PointIn(bounds, ramp.Start),
            PointIn(bounds, ramp.End),
            [.. material.Fill.Select(SKColor.Parse)],
            ramp.Stops,
            SKShaderTileMode.Clamp
        );

        canvas.Save();
        canvas.ClipPath(area, antialias: true);
        // Goes before the fill, which then hides the half of the line inside the glyph.
        Draw(canvas, Stroke(SKColor.Parse(material.InnerLine), recipe.InnerLineStroke));
        Draw(canvas, new() { Shader = fill });
        canvas.Restore();

        static SKPoint PointIn(SKRect rect, float[] fractions) =>
            new(rect.Left + rect.Width * fractions[0], rect.Top + rect.Height * fractions[1]);
    }

    /// <summary>The glyph's pieces that lie inside the coat's box or, where none does, the box itself.</summary>
    private SKPath AreaOf(Coat coat)
    {
        using var area = new SKPathBuilder();
        // A piece must lie wholly inside: with a box of 0 0 220 220, one that reaches to 230 is
        // left out.
        var pieces = coat.Within is { } box
            ? Pieces().Where(piece => box.Contains(piece.TightBounds)).ToList()
            : [];
        foreach (var piece in pieces)
            area.AddPath(piece);
        if (pieces is [])
            area.AddRect(
                coat.Within ?? SKRect.Inflate(SKRect.Create(Box, Box), recipe.Margin, recipe.Margin)
            );
        return area.Detach();
    }

    /// <summary>
    /// Skia writes an absolute M at the start of each contour, so each can be parsed alone.
    /// </summary>
    private IEnumerable<SKPath> Pieces() =>
        glyph
            .ToSvgPathData()
            .Split('M', StringSplitOptions.RemoveEmptyEntries)
            .Select(contour => SKPath.ParseSvgPathData($"M{contour}"));

    /// <summary>Tints the rim of the glyph that a shifted copy of it leaves uncovered.</summary>
    private void DrawEdge(SKCanvas canvas, IconRecipe.Layer layer)
    {
        using var blur = layer.Blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, layer.Blur) : null;
        // Without a layer of its own, the erasing below would cut into the icon painted so far.
        canvas.SaveLayer();
        Draw(canvas, new() { Color = ColorOf(layer) });
        canvas.Translate(layer.Dx, layer.Dy);
        // Erases the tint under the shifted copy: a Dy of 10 leaves a rim along the upper edges.
        Draw(canvas, new() { BlendMode = SKBlendMode.DstOut, MaskFilter = blur });
        canvas.Restore();
    }

    private void Draw(SKCanvas canvas, SKPaint paint)
    {
        // Disposes the paint it is given, so callers must pass a new one each time.
        using (paint)
        {
            paint.IsAntialias = true;
            canvas.DrawPath(glyph, paint);
        }
    }

    /// <summary>A material over the whole glyph, or over the part of it within a box.</summary>
    public sealed record Coat(IconRecipe.Material Material, SKRect? Within);
}
