using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>What a quad is filled with.</summary>
/// <param name="Image">The picture; none for plain colour.</param>
/// <param name="Tint">Multiplies the picture.</param>
public readonly record struct Brush(SKImage? Image, Color Tint)
{
    /// <summary>The part of the picture to show, in fractions from its top left corner.</summary>
    public Rect Region { get; init; } = Rect.Unit;

    /// <summary>Whether it adds light to what is behind it instead of covering it.</summary>
    public bool IsAdditive { get; init; }
}
