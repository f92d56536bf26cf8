/*
 * Carries preset values that are fixed once built, so a change means assigning a new instance to
 * Lighting.Gloss, whose setter compares records by value and announces a redraw only when they
 * differ.
 */
using Velmora.Engine.Assets;

namespace Velmora.Engine.Rendering;

/// <summary>The reflection, flare and halo settings of a lighting preset.</summary>
public sealed record Gloss
{
    public int ReflectionMode { get; init; }
    public int ReflectionResolution { get; init; }
    public int ReflectionBounces { get; init; }
    public float ReflectionIntensity { get; init; }
    public Sprite? ReflectionTexture { get; init; }
    public float FlareFadeSpeed { get; init; }
    public float FlareStrength { get; init; }
    public float HaloStrength { get; init; }
}
