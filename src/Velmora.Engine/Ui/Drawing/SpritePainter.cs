using SkiaSharp;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Ui;

/// <summary>Paints a sprite into a rectangle, nine-sliced if it has a border.</summary>
public static class SpritePainter
{
    public static void Draw(SKCanvas canvas, Sprite sprite, SKRect area, SKPaint paint)
    {
        var (image, border) = (sprite.Image, sprite.Border);
        if (border == default)
        {
            canvas.DrawImage(image, area, DrawContext.Sampling, paint);
            return;
        }

        var density = image.Width / sprite.Size.X;
        var scale = BorderScale(sprite, area);

        // Anti-aliased edges would show as seams between the slices.
        paint.IsAntialias = false;
        if (Centre(image, border, density) is { Width: > 0, Height: > 0 } centre && scale > 0)
        {
            DrawNine(canvas, image, centre, area, scale / density, paint);
            return;
        }

        ReadOnlySpan<float> fromX =
        [
            0,
            border.Left * density,
            image.Width - border.Right * density,
            image.Width,
        ];
        ReadOnlySpan<float> fromY =
        [
            0,
            border.Top * density,
            image.Height - border.Bottom * density,
            image.Height,
        ];
        ReadOnlySpan<float> toX =
        [
            area.Left,
            area.Left + border.Left * scale,
            area.Right - border.Right * scale,
            area.Right,
        ];
        ReadOnlySpan<float> toY =
        [
            area.Top,
            area.Top + border.Top * scale,
            area.Bottom - border.Bottom * scale,
            area.Bottom,
        ];

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var to = new SKRect(toX[column], toY[row], toX[column + 1], toY[row + 1]);
                var from = new SKRect(fromX[column], fromY[row], fromX[column + 1], fromY[row + 1]);
                if (to is { Width: > 0, Height: > 0 })
                    canvas.DrawImage(image, from, to, SamplingFor(from, to, density), paint);
            }
        }
    }

    /// <summary>
    /// The nine slices in one call, which the renderer batches as one. It keeps the corners at their size in pixels of
    /// the picture, so the canvas is scaled for them to come out at their size in units.
    /// </summary>
    private static void DrawNine(
        SKCanvas canvas,
        SKImage image,
        SKRectI centre,
        SKRect area,
        float unitsPerPixel,
        SKPaint paint
    )
    {
        canvas.Save();
        canvas.Scale(unitsPerPixel);
        var scaled = new SKRect(
            area.Left / unitsPerPixel,
            area.Top / unitsPerPixel,
            area.Right / unitsPerPixel,
            area.Bottom / unitsPerPixel
        );
        canvas.DrawImageNinePatch(image, centre, scaled, SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    /// <summary>The part of the picture between its borders, in its pixels.</summary>
    private static SKRectI Centre(SKImage image, Insets border, float density) =>
        new(
            (int)MathF.Round(border.Left * density),
            (int)MathF.Round(border.Top * density),
            image.Width - (int)MathF.Round(border.Right * density),
            image.Height - (int)MathF.Round(border.Bottom * density)
        );

    /// <summary>A slice that is squeezed thin would pick a tiny mipmap, and be smeared along its length too.</summary>
    private static SKSamplingOptions SamplingFor(SKRect from, SKRect to, float density) =>
        Math.Max(from.Width / to.Width, from.Height / to.Height) > 2 * density
            ? new SKSamplingOptions(SKFilterMode.Linear)
            : DrawContext.Sampling;

    /// <summary>
    /// Borders keep their proportions: they shrink together where they do not fit, and a sprite that is sliced
    /// only sideways scales its end caps with its height.
    /// </summary>
    private static float BorderScale(Sprite sprite, SKRect area)
    {
        var border = sprite.Border;
        var scale =
            border.Vertical > 0 ? Math.Min(1, area.Height / border.Vertical) : area.Height / sprite.Size.Y;
        return border.Horizontal > 0 ? Math.Min(scale, area.Width / border.Horizontal) : scale;
    }
}
