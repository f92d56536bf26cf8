using SkiaSharp;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Ui;

/// <summary>A graphic made of pixels, which can be tinted, greyed and made to glow.</summary>
public abstract class Picture : Graphic
{
    private (ColorEffect Effect, Color Tint) _filtered = (ColorEffect.None, Color.White);
    private SKColorFilter? _filter;

    public ColorEffect Effect
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = ColorEffect.None;

    /// <summary>Adds the picture's light to what lies behind instead of covering it.</summary>
    public bool IsAdditive
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>A paint that draws images with this picture's tint, alpha and effect.</summary>
    protected SKPaint Paint(in DrawContext context)
    {
        var wanted = (Effect, Color.WithAlpha(1));
        if (wanted != _filtered)
            RebuildFilter(wanted);

        var paint = context.Paint(Color);
        if (_filter is not null)
            paint.ColorFilter = _filter;

        if (IsAdditive)
            paint.BlendMode = SKBlendMode.Plus;

        return paint;
    }

    protected override void OnDestroy() => _filter?.Dispose();

    private void RebuildFilter((ColorEffect Effect, Color Tint) wanted)
    {
        _filter?.Dispose();
        (_filter, _filtered) = (null, wanted);
        if (wanted == (ColorEffect.None, Color.White))
            return;

        Span<float> matrix = stackalloc float[20];
        wanted.Effect.WriteMatrix(wanted.Tint, matrix);
        _filter = SKColorFilter.CreateColorMatrix(matrix);
    }
}
