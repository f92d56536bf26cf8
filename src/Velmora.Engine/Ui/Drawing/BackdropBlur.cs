using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>Blurs whatever has been drawn behind the rectangle, then lays its colour over it.</summary>
public sealed class BackdropBlur : Graphic
{
    private SKImageFilter? _filter;

    /// <summary>The blur's standard deviation in canvas units.</summary>
    public float Radius { get; init; } = 14;

    public override void Draw(in DrawContext context)
    {
        var canvas = context.Canvas;
        _filter ??= SKImageFilter.CreateBlur(Radius, Radius, SKShaderTileMode.Clamp);

        canvas.Save();
        canvas.ClipRect(context.Bounds);
        canvas.SaveLayer(new SKCanvasSaveLayerRec { Backdrop = _filter, Paint = context.Paint(Color.White) });
        canvas.Restore();
        canvas.DrawRect(context.Bounds, context.Paint(Color));
        canvas.Restore();
    }

    protected override void OnDestroy() => _filter?.Dispose();
}
