using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>Blurs whatever has been drawn behind the rectangle, and tints it.</summary>
/// <remarks>
/// The blur is made at a fraction of the size, and only a few times a second. In between, the kept picture
/// counts as opaque, so a popup spares the cost of everything behind it instead of adding to it.
/// </remarks>
public sealed class BackdropBlur : Graphic
{
    private const float UnitsPerPixel = 8;
    private const double ShelfLife = 0.1;

    private SKImage? _blurred;
    private double _madeAt;

    /// <summary>The blur's standard deviation in canvas units.</summary>
    public float Radius { get; init; } = 14;

    /// <summary>The colour that is laid over the blur.</summary>
    public Color Tint { get; init; }

    /// <summary>A picture made in this very frame does not count: the frame was not planned round it.</summary>
    public override bool IsOpaque => _blurred is not null && Time.Real - _madeAt is > 0 and < ShelfLife;

    public override void Draw(in DrawContext context)
    {
        if (!IsOpaque)
        {
            Forget();
            (_blurred, _madeAt) = (Blur(context.Canvas, context.Bounds), Time.Real);
        }

        if (_blurred is null)
        {
            context.Canvas.DrawRect(context.Bounds, context.Paint(Tint));
            return;
        }

        var paint = context.Paint(Color);
        paint.IsAntialias = false;
        context.Canvas.DrawImage(_blurred, context.Bounds, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    protected override void OnDisable() => Forget();

    private void Forget()
    {
        _blurred?.Dispose();
        _blurred = null;
    }

    private SKImage? Blur(SKCanvas canvas, SKRect bounds)
    {
        var size = new SKImageInfo(
            (int)(bounds.Width / UnitsPerPixel) + 1,
            (int)(bounds.Height / UnitsPerPixel) + 1
        );
        using var behind = canvas.Surface?.Snapshot();
        using var small = canvas.Context is { } gpu
            ? SKSurface.Create(gpu, budgeted: true, size)
            : SKSurface.Create(size);
        if (behind is null || small is null)
            return null;

        var sigma = Radius / UnitsPerPixel;
        using var filter = SKImageFilter.CreateBlur(
            sigma,
            sigma,
            SKShaderTileMode.Clamp,
            input: null,
            size.Rect
        );
        using var paint = new SKPaint { ImageFilter = filter };
        small.Canvas.DrawImage(
            behind,
            canvas.TotalMatrix.MapRect(bounds),
            size.Rect,
            new SKSamplingOptions(SKFilterMode.Linear),
            paint
        );
        small.Canvas.DrawColor(Tint.ToSkia(), SKBlendMode.SrcOver);
        return small.Snapshot();
    }
}
