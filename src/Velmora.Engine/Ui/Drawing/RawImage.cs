using SkiaSharp;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Ui;

/// <summary>Stretches a chosen part of a picture over the rectangle.</summary>
public class RawImage : Picture
{
    public Sprite? Texture
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>The part shown, in fractions of the picture from its bottom left. A negative extent mirrors.</summary>
    public Rect UvRect
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Engine.Rect.Unit;

    public override void Draw(in DrawContext context)
    {
        if (Texture is null || UvRect.Width == 0 || UvRect.Height == 0)
            return;

        var (canvas, bounds) = (context.Canvas, context.Bounds);
        canvas.Save();
        canvas.ClipRect(bounds);
        canvas.Translate(bounds.Left, bounds.Bottom);
        canvas.Scale(bounds.Width / UvRect.Width, bounds.Height / UvRect.Height);
        canvas.DrawImage(
            Texture.Image,
            SKRect.Create(-UvRect.X, UvRect.Y - 1, 1, 1),
            DrawContext.Sampling,
            Paint(context)
        );
        canvas.Restore();
    }
}
