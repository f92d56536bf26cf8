using SkiaSharp;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Ui;

/// <summary>A plain rectangle, rounded rectangle or circle, filled with a colour or a gradient, or outlined.</summary>
public sealed class Shape : Graphic
{
    private (Gradient? Gradient, SKRect Bounds) _shaded;
    private SKShader? _shader;

    /// <summary>Half the size, or more, gives a circle or a pill.</summary>
    public float CornerRadius
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>Above 0, only an outline of this width is drawn, inside the rectangle.</summary>
    public float StrokeWidth
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>Takes the place of the colour, except for its alpha.</summary>
    public Gradient? Gradient
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    public override void Draw(in DrawContext context)
    {
        var bounds = context.Bounds;
        var paint = context.Paint(Color);
        if (Gradient is not null)
            paint.Shader = Shader(Gradient, bounds);

        if (StrokeWidth > 0)
        {
            (paint.IsStroke, paint.StrokeWidth) = (true, StrokeWidth);
            bounds.Inflate(-StrokeWidth / 2, -StrokeWidth / 2);
        }

        var radius = Math.Clamp(
            CornerRadius - StrokeWidth / 2,
            0,
            Math.Max(0, Math.Min(bounds.Width, bounds.Height) / 2)
        );
        context.Canvas.DrawRoundRect(bounds, radius, radius, paint);
    }

    protected override void OnDestroy() => _shader?.Dispose();

    private SKShader Shader(Gradient gradient, SKRect bounds)
    {
        if (_shader is null || _shaded != (gradient, bounds))
        {
            _shader?.Dispose();
            (_shader, _shaded) = (gradient.CreateShader(bounds), (gradient, bounds));
        }

        return _shader;
    }
}
