/*
 * Turns fitted lines into Skia text blobs once, in the constructor, so that Draw only replays
 * them. The constructor gives each glyph run a start in pixels, groups the runs by colour and has
 * Build make one blob per group. Draw lays the outline under the fills. Blobs and gradient are
 * native objects held until Dispose, after which Draw must not be called.
 */
using SkiaSharp;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Text;

/// <summary>Fitted text, aligned in a box and ready to be drawn frame after frame without further work.</summary>
internal sealed class TextPainter : IDisposable
{
    private readonly TextStyle _style;
    private readonly List<(Color? Color, SKTextBlob Blob)> _blobs = [];
    private readonly SKShader? _gradient;

    /// <summary>The blobs are placed relative to the box's top left corner.</summary>
    public TextPainter(TextFit fit, TextStyle style, Vector2 box, Vector2 alignment)
    {
        _style = style;

        // Capitals are centred on the line, which is what looks centred on a button.
        var lineHeight = fit.Size * style.LineHeight;
        // Vertical alignment counts upwards: with 40 to spare, 1 gives a top of 0, 0.5 gives 20
        // and 0 gives 40.
        var top = (box.Y - lineHeight * fit.Lines.Count) * (1 - alignment.Y);
        var baseline = top + (lineHeight + TextShaper.Current.CapHeight(style) * fit.Size) / 2;
        var scale = new Vector2(fit.Size * fit.Narrowing, fit.Size);

        List<(Color? Color, GlyphRun Run, Vector2 Start)> placed = [];
        foreach (var line in fit.Lines)
        {
            // The line's width leaves out trailing spaces, so they don't push right-aligned
            // letters away from the edge.
            var x = (box.X - line.Width * scale.X) * alignment.X;
            foreach (var word in line.VisualOrder())
            {
                foreach (var run in word.Runs)
                {
                    if (!word.IsSpace)
                        placed.Add((word.Span.Color, run, new Vector2(x, baseline)));

                    x += run.Width * scale.X;
                }
            }

            baseline += lineHeight;
        }

        // Null is a group of its own: its letters get the style's colour or gradient only in Draw.
        foreach (var sameColor in placed.GroupBy(item => item.Color, item => (item.Run, item.Start)))
        {
            if (Build(sameColor, scale) is { } blob)
                _blobs.Add((sameColor.Key, blob));
        }

        // The tile is one line high and starts at the first line's top, so repeating it restarts
        // the gradient on each line.
        _gradient = style.Gradient?.CreateShader(
            SKRect.Create(0, top, 1, lineHeight),
            SKShaderTileMode.Repeat
        );
    }

    public void Draw(in DrawContext context, Color tint)
    {
        var (canvas, x, y) = (context.Canvas, context.Bounds.Left, context.Bounds.Top);
        canvas.Translate(x, y);

        // Outlines of all blobs go first, so that no stroke covers a neighbour's fill.
        if (_style.Outline > 0)
            DrawOutline(context, tint.A);

        foreach (var (color, blob) in _blobs)
        {
            var paint = context.Paint((color ?? _style.Color) * tint);
            if (color is null && _gradient is not null)
                paint.Shader = _gradient;

            canvas.DrawText(blob, 0, 0, paint);
        }

        canvas.Translate(-x, -y);
    }

    public void Dispose()
    {
        _blobs.ForEach(entry => entry.Blob.Dispose());
        _gradient?.Dispose();
    }

    private static SKTextBlob? Build(IEnumerable<(GlyphRun Run, Vector2 Start)> runs, Vector2 scale)
    {
        using var builder = new SKTextBlobBuilder();
        using var font = new SKFont
        {
            Size = scale.Y,
            ScaleX = scale.X / scale.Y,
            Subpixel = true,
            Hinting = SKFontHinting.None,
        };

        foreach (var (run, start) in runs)
        {
            // The builder keeps a copy of the font with each run, so one font can serve runs of
            // different typefaces.
            font.Typeface = run.Typeface;
            var points = Array.ConvertAll(run.Offsets, offset => (SKPoint)(start + offset * scale));
            builder.AddPositionedRun(run.Glyphs, font, points);
        }

        return builder.Build();
    }

    private void DrawOutline(in DrawContext context, float alpha)
    {
        // An outline shows through faded letters, so it fades faster than they do.
        var fade = alpha * alpha * context.Alpha;
        // A tint alpha of 0.5 leaves the outline a quarter. A stroke is centred on the contour, so
        // doubling its width puts the full Outline outside the letter.
        var paint = context.Paint(_style.OutlineColor.WithAlpha(_style.OutlineColor.A * fade));
        (paint.IsStroke, paint.StrokeWidth, paint.StrokeJoin) = (
            true,
            2 * _style.Outline,
            SKStrokeJoin.Round
        );

        foreach (var (_, blob) in _blobs)
        {
            if (_style.Shadow != 0)
                context.Canvas.DrawText(blob, 0, _style.Shadow, paint);

            context.Canvas.DrawText(blob, 0, 0, paint);
        }
    }
}
