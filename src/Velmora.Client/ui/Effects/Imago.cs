namespace VOSK;

/// <summary>An image that can glow and fade to a tinted grey. See <see cref="ColorEffect"/> for the values.</summary>
public sealed class Imago : Image
{
    public Color GlowColor
    {
        get => Effect.GlowColor;
        set => Effect = Effect with { GlowColor = value };
    }

    public float GlowIntensity
    {
        get => Effect.Glow;
        set => Effect = Effect with { Glow = value };
    }
}
