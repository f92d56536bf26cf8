namespace Velmora.Engine;

/// <summary>
/// Screen space: always 1080 × 1920 units with the origin at the bottom left, whatever the window's size.
/// </summary>
public static class Screen
{
    public const float Width = 1080;
    public const float Height = 1920;

    public static Vector2 Size => new(Width, Height);

    public static Rect Bounds => new(0, 0, Width, Height);
}
