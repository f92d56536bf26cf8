using SkiaSharp;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Clips the object's descendants, and the pointer's reach into them, to its rectangle.</summary>
public sealed class Mask : Component
{
    private SKRoundRect? _outline;

    /// <summary>Rounds the corners; half the size, or more, gives a circle or a pill.</summary>
    public float CornerRadius
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>Clips to this picture's alpha instead. It costs an off-screen layer, so prefer a radius.</summary>
    public Sprite? Shape
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    internal void Begin(in DrawContext context)
    {
        var (canvas, bounds) = (context.Canvas, context.Bounds);
        canvas.Save();

        if (CornerRadius > 0)
        {
            var radius = Math.Min(CornerRadius, Math.Min(bounds.Width, bounds.Height) / 2);
            (_outline ??= new SKRoundRect()).SetRect(bounds, radius, radius);
            canvas.ClipRoundRect(_outline, antialias: true);
        }
        else
        {
            canvas.ClipRect(bounds);
        }

        if (Shape is not null)
            canvas.SaveLayer();
    }

    internal void End(in DrawContext context)
    {
        if (Shape is not null)
        {
            var paint = context.Paint(Color.White);
            (paint.BlendMode, paint.IsAntialias) = (SKBlendMode.DstIn, false);
            SpritePainter.Draw(context.Canvas, Shape, context.Bounds, paint);
            context.Canvas.Restore();
        }

        context.Canvas.Restore();
    }

    protected override void OnDestroy() => _outline?.Dispose();
}
