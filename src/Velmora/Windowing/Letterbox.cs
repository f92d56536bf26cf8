using SkiaSharp;
using Velmora.Engine;

namespace Velmora.Desktop.Windowing;

/// <summary>The largest upright 9:16 area in the middle of a window: the part that shows the screen.</summary>
public readonly record struct Letterbox(SKSizeI Window)
{
    /// <summary>In the window's pixels, counted from its top left.</summary>
    public SKRectI Area
    {
        get
        {
            var size = Vector2.Round(
                Screen.Size * MathF.Min(Window.Width / Screen.Width, Window.Height / Screen.Height)
            );
            var (width, height) = (Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
            return SKRectI.Create((Window.Width - width) / 2, (Window.Height - height) / 2, width, height);
        }
    }

    /// <summary>The same area counted from the bottom left, as GL has it.</summary>
    public SKRectI AreaFromBottom =>
        SKRectI.Create(new SKPointI(Area.Left, Window.Height - Area.Bottom), Area.Size);

    /// <summary>A pixel of the window in screen units; those of the bars lie off the screen.</summary>
    public Vector2 ToScreen(Vector2 pixel)
    {
        var area = Area;
        return new Vector2((pixel.X - area.Left) / area.Width, (area.Bottom - pixel.Y) / area.Height)
            * Screen.Size;
    }
}
