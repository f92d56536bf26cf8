/*
 * Paints a GroundPlan with the colours and litter of a GroundStyle, in two stages. Paint records
 * the layers as drawing commands in world units: field, paths, plazas, litter, then a fading
 * border. Rasterize replays that recording into a bitmap, in bands on several threads.
 * TroddenShape merges the roads into one outline, which the path and litter layers share. Random
 * choices come from one generator seeded by the plan, except the outline's wobble, which takes the
 * seed directly, so adding, dropping or reordering a draw changes what is painted after it.
 */
using SkiaSharp;
using Velmora.Engine.Assets;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Terrain;

/// <summary>
/// Paints a whole ground into one picture, whose x and y are the world's x and z. However rich it is, drawing
/// it then costs one texture read a pixel, which is what software GL can afford.
/// </summary>
internal sealed class GroundPainter(GroundStyle style, GroundPlan plan)
{
    private const float PixelsPerUnit = 80;
    /// <summary>
    /// In pixels, for each side on its own; a side longer than 4096 / 80 = 51.2 units gets fewer
    /// than 80 pixels a unit.
    /// </summary>
    private const float LongestSide = 4096;
    private const float FadeWidth = 2.5f;
    private const int BandHeight = 128;

    /// <summary>Litter is painted this much too tall, so that it looks upright from the battle camera.</summary>
    private const float Foreshortening = 1.55f;

    /// <summary>
    /// Many sequences below are lazy, so the draws for a spot alternate with those for what is
    /// painted on it. Turning such a sequence into a list first would change the picture for a
    /// given seed.
    /// </summary>
    private readonly Random _random = new(plan.Seed);

    private SKRect Area => SKRect.Create(plan.Area.X, plan.Area.Y, plan.Area.Width, plan.Area.Height);

    public SKImage Paint()
    {
        using var recorder = new SKPictureRecorder();
        // The tree lets the replay of each band skip commands that lie outside its clip.
        var canvas = recorder.BeginRecording(Area, useRTree: true);
        using var trodden = TroddenShape();

        Mottle(canvas, style.Field, Area);
        PaintPaths(canvas, trodden);
        foreach (var plaza in plan.Plazas)
            Pave(canvas, plaza);
        foreach (var scatter in style.Litter)
            Strew(canvas, scatter, trodden);
        // Comes last so that it also covers litter reaching into the border.
        FadeEdges(canvas);

        using var picture = recorder.EndRecording();
        return Rasterize(picture);
    }

    private static SKPaint Fill(Color color) => new() { Color = color.ToSkia(), IsAntialias = true };

    private SKPath TroddenShape()
    {
        var union = new SKPath();
        foreach (var path in plan.Paths)
        {
            // The first point is doubled so that a path of one point still has a segment, which
            // the round caps turn into a disc as wide as the path.
            using var line = Polygon([path.Points[0], .. path.Points], isClosed: false);
            using var pen = new SKPaint
            {
                IsStroke = true,
                StrokeWidth = path.Width,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
            };
            using var road = pen.GetFillPath(line, resScale: 20);
            // Op returns a new path, so the previous union is released at the end of each round.
            using var before = union;
            union = before.Op(road, SKPathOp.Union);
        }

        using var smooth = union;
        using var wobble = SKPathEffect.CreateDiscrete(0.7f, 0.26f, (uint)plan.Seed);
        // The inner effect runs first: the wobble breaks the outline into short pieces and shifts
        // them, then the corners this leaves are rounded.
        using var rough = new SKPaint
        {
            PathEffect = SKPathEffect.CreateCompose(SKPathEffect.CreateCorner(0.25f), wobble),
        };
        // Without paths the shape is empty; the path layers then draw nothing, and all ground
        // counts as field for the litter.
        return smooth.IsEmpty ? new SKPath() : rough.GetFillPath(smooth, resScale: 20);
    }

    private static SKPath Polygon(IEnumerable<Vector2> points, bool isClosed = true)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. points.Select(point => new SKPoint(point.X, point.Y))], isClosed);
        return builder.Detach();
    }

    /// <summary>Dabs along the edge wear the field thin outside a path, and shade it within.</summary>
    private void PaintPaths(SKCanvas canvas, SKPath trodden)
    {
        // Laid before the path itself, which is then painted over the parts that fall inside it.
        foreach (var spot in AlongEdge(trodden, 3))
            Dab(canvas, spot, Between(0.3f, 1), style.Path.Color.WithAlpha(0.13f));

        canvas.Save();
        // Mottle floods the whole clip with its base colour, so this clip is what keeps the path's
        // coat off the field.
        canvas.ClipPath(trodden, antialias: true);
        Mottle(canvas, style.Path, trodden.Bounds);
        foreach (var spot in AlongEdge(trodden, 3))
            Dab(canvas, spot, Between(0.3f, 0.9f), style.Rim.WithAlpha(0.08f));
        canvas.Restore();

        // The clip is lifted by now, so these small, nearly opaque marks straddle the edge and
        // break up its line.
        foreach (var spot in AlongEdge(trodden, 1.6f))
            Dab(
                canvas,
                spot,
                Between(0.15f, 0.4f),
                Color.Lerp(style.Field.Color, style.Path.Color, 0.25f).WithAlpha(0.85f)
            );
    }

    private void Dab(SKCanvas canvas, Vector2 center, float radius, Color color)
    {
        const int corners = 13;
        // The corners sit at even angles, each at 0.5 to 1.2 times the radius, which makes an
        // uneven blob; it is then widened in x and flattened in z.
        var outline = Enumerable
            .Range(0, corners)
            .Select(i => Polar(radius * Between(0.5f, 1.2f), i * MathF.Tau / corners));
        using var mark = Polygon(outline.Select(corner => center + corner * new Vector2(1.25f, 0.8f)));
        using var paint = Fill(color);
        canvas.DrawPath(mark, paint);
    }

    /// <summary>Wide soft pools of light and shade, then small brush marks.</summary>
    private void Mottle(SKCanvas canvas, GroundStyle.Surface surface, SKRect area)
    {
        canvas.DrawColor(surface.Color.ToSkia());
        // Densities are counts per square unit: an area of 40 by 30 gets 132 pools here and 2040
        // brush marks below.
        foreach (var center in Points(area, 0.11f))
        {
            var (color, radius) = (Pick(surface.Patches), Between(1.6f, 3.6f));
            // The gradient reaches alpha 0 exactly at the circle's radius, so the pool has no
            // visible rim.
            using var pool = SKShader.CreateRadialGradient(
                new SKPoint(center.X, center.Y),
                radius,
                [color.WithAlpha(0.75f).ToSkia(), color.WithAlpha(0).ToSkia()],
                SKShaderTileMode.Clamp
            );
            using var paint = new SKPaint { Shader = pool };
            canvas.DrawCircle(center.X, center.Y, radius, paint);
        }

        foreach (var center in Points(area, 1.7f))
            Dab(canvas, center, Between(0.15f, 0.6f), Pick(surface.Patches).WithAlpha(0.26f));
    }

    private void Pave(SKCanvas canvas, GroundPlaza plaza)
    {
        // The depth is stretched to fill the radius with whole rings: a radius of 3 gives 4 rings,
        // each 0.75 deep, with 3, 8, 13 and 18 places for stones.
        var rings = Math.Max(1, (int)MathF.Round(plaza.Radius / 0.85f));
        var depth = plaza.Radius / rings;
        for (var ring = 0; ring < rings; ring++)
        {
            var (inner, count, start) = (ring * depth, 3 + ring * 5, Between(0, MathF.Tau));

            // The farther out, the more stones are missing.
            foreach (
                var i in Enumerable.Range(0, count).Where(_ => _random.NextSingle() > 0.25f * ring / rings)
            )
                Flagstone(
                    canvas,
                    plaza.Center,
                    inner,
                    inner + depth,
                    start + MathF.Tau * i / count,
                    MathF.Tau / count
                );
        }
    }

    private void Flagstone(SKCanvas canvas, Vector2 center, float inner, float outer, float angle, float arc)
    {
        const float joint = 0.05f;
        using var rounded = SKPathEffect.CreateCorner(0.07f);
        using var stone = Polygon([
            Corner(inner + joint, 0),
            Corner(outer - joint, 0),
            Corner(outer - joint, 0.5f),
            Corner(outer - joint, 1),
            Corner(inner + joint, 1),
        ]);
        using var paint = Fill(style.Rim.WithAlpha(0.45f));
        paint.PathEffect = rounded;

        // A copy in the rim's shade goes down first, shifted along z, and peeps out on one side of
        // the stone painted over it.
        canvas.Save();
        canvas.Translate(0, -0.07f);
        canvas.DrawPath(stone, paint);
        canvas.Restore();
        paint.Color = Pick(style.Stones).ToSkia();
        canvas.DrawPath(stone, paint);

        Vector2 Corner(float radius, float share)
        {
            // The joint is a length, so its angle grows towards the centre: 0.05 is about 0.07
            // radians at radius 0.7 but 1 radian at 0.05. Half the arc is the limit, or the
            // stone's two sides would cross.
            var gap = MathF.Min(joint / radius, arc / 2);
            return center + Polar(radius + Between(-0.03f, 0.03f), angle + float.Lerp(gap, arc - gap, share));
        }
    }

    private void Strew(SKCanvas canvas, GroundStyle.Scatter scatter, SKPath trodden)
    {
        // Leaves before any random draw, so the layers after a missing sprite come out differently
        // than they would with it.
        if (AssetLibrary.Current.Load<Sprite>(scatter.Sprite) is not { } sprite)
            return;

        // Points fall on the whole area and those outside the zone are dropped, so the density
        // holds per square unit of the zone, whatever its shape.
        var spots =
            scatter.On == GroundStyle.Zone.Edge
                ? AlongEdge(trodden, scatter.Density)
                : Points(Area, scatter.Density)
                    .Where(spot => trodden.Contains(spot.X, spot.Y) == (scatter.On == GroundStyle.Zone.Path));
        foreach (
            var spot in spots.Where(spot =>
                !plan.Plazas.Any(plaza => Vector2.Distance(spot, plaza.Center) < plaza.Radius)
            )
        )
        {
            var size = scatter.Size.Draw(_random);
            using var tint = SKColorFilter.CreateBlendMode(
                Pick(scatter.Colors).ToSkia(),
                SKBlendMode.Modulate
            );
            using var paint = new SKPaint { ColorFilter = tint };
            canvas.Save();
            canvas.Translate(spot.X, spot.Y);
            // The negative y turns the top of the image towards greater z. At size 1 the picture
            // reaches from 0.465 before the spot to 1.085 behind it. The sign of x mirrors about
            // half of them.
            canvas.Scale(_random.Next(2) == 0 ? size : -size, -size * Foreshortening);
            canvas.DrawImage(
                sprite.Image,
                new SKRect(-0.5f, -0.7f, 0.5f, 0.3f),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest),
                paint
            );
            canvas.Restore();
        }
    }

    private IEnumerable<Vector2> AlongEdge(SKPath shape, float density)
    {
        using var measure = new SKPathMeasure(shape, resScale: 20);
        do
        {
            // Each contour gets its own share, rounded down: at density 3, a length of 10 gets 30
            // points and one below a third of a unit gets none.
            for (var left = (int)(measure.Length * density); left > 0; left--)
            {
                var point = measure.GetPosition(Between(0, measure.Length));
                yield return new Vector2(point.X, point.Y) + Polar(Between(0, 0.2f), Between(0, MathF.Tau));
            }
        } while (measure.NextContour());
    }

    /// <summary>The outermost pixels are stretched to the horizon, so they must be the field's plain colour.</summary>
    private void FadeEdges(SKCanvas canvas)
    {
        // Sixteen strokes centred on the border, so half of each lies inside. Alpha rises from
        // 0.16 at width 2.5 to 1 below 0.4, and the strokes add up to a fade that ends in a solid
        // strip about 0.31 units deep.
        for (var width = FadeWidth; width > 0; width -= FadeWidth / 16)
        {
            using var pen = Fill(style.Field.Color.WithAlpha(MathF.Min(1, 0.4f / width)));
            (pen.IsStroke, pen.StrokeWidth) = (true, 2 * width);
            canvas.DrawRect(Area, pen);
        }
    }

    private SKImage Rasterize(SKPicture picture)
    {
        // The sides are capped separately: 60 by 40 units become 4096 by 3200 pixels, so x and y
        // need their own scales below.
        var pixels = Vector2.Min(plan.Area.Size * PixelsPerUnit, new Vector2(LongestSide));
        using var bitmap = new SKBitmap(
            (int)pixels.X,
            (int)pixels.Y,
            SKColorType.Rgba8888,
            SKAlphaType.Premul
        );
        // The count is rounded up so that a last, shorter band is painted too: 3200 rows make 25
        // bands, 3201 make 26. Each band has its own canvas and its own rows, so no two threads
        // write the same pixels.
        Parallel.For(
            0,
            (bitmap.Height + BandHeight - 1) / BandHeight,
            band =>
            {
                using var canvas = new SKCanvas(bitmap);
                // Set before the scale, so the clip is in pixels.
                canvas.ClipRect(SKRect.Create(0, band * BandHeight, bitmap.Width, BandHeight));
                canvas.Scale(bitmap.Width / plan.Area.Width, bitmap.Height / plan.Area.Height);
                canvas.Translate(-plan.Area.X, -plan.Area.Y);
                canvas.DrawPicture(picture);
            }
        );
        // An immutable bitmap can share its pixels with the image, which spares a copy.
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static Vector2 Polar(float radius, float angle) =>
        new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;

    /// <summary>
    /// Lazy: each enumeration draws fresh points.
    /// </summary>
    private IEnumerable<Vector2> Points(SKRect area, float density) =>
        Enumerable
            .Range(0, (int)(area.Width * area.Height * density))
            .Select(_ => new Vector2(Between(area.Left, area.Right), Between(area.Top, area.Bottom)));

    private float Between(float least, float greatest) => float.Lerp(least, greatest, _random.NextSingle());

    /// <summary>
    /// Fails on an empty array, so each palette that is drawn from needs at least one colour.
    /// </summary>
    private Color Pick(Color[] colors) => colors[_random.Next(colors.Length)];
}
