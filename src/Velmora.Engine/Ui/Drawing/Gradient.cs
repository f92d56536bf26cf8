using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>Evenly spaced colours across a rectangle.</summary>
public sealed class Gradient
{
    private readonly Direction _direction;
    private readonly SKColor[] _colors;

    private Gradient(Direction direction, Color[] colors) =>
        (_direction, _colors) = (direction, Array.ConvertAll(colors, color => color.ToSkia()));

    private enum Direction
    {
        Down,
        Right,
        Out,
    }

    /// <summary>From the top to the bottom.</summary>
    public static Gradient Vertical(params Color[] colors) => new(Direction.Down, colors);

    /// <summary>From the left to the right.</summary>
    public static Gradient Horizontal(params Color[] colors) => new(Direction.Right, colors);

    /// <summary>From the centre to the ellipse that touches the edges.</summary>
    public static Gradient Radial(params Color[] colors) => new(Direction.Out, colors);

    public SKShader CreateShader(SKRect area, SKShaderTileMode beyond = SKShaderTileMode.Clamp)
    {
        var toArea = SKMatrix.CreateScaleTranslation(area.Width, area.Height, area.Left, area.Top);
        var end = _direction == Direction.Down ? new SKPoint(0, 1) : new SKPoint(1, 0);
        return _direction == Direction.Out
            ? SKShader.CreateRadialGradient(new SKPoint(0.5f, 0.5f), 0.5f, _colors, null, beyond, toArea)
            : SKShader.CreateLinearGradient(SKPoint.Empty, end, _colors, null, beyond, toArea);
    }
}
