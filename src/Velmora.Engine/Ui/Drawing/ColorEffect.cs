namespace Velmora.Engine.Ui;

/// <summary>Changes to a picture's colours, applied in this order: saturation, greyscale, tint, glow.</summary>
public readonly record struct ColorEffect()
{
    public static ColorEffect None { get; } = new();

    /// <summary>Grey and darkened: the look of something locked, spent or out of action.</summary>
    public static ColorEffect Dimmed { get; } = new() { GreyscaleBlend = 1, GreyscaleLuminosity = -0.3f };

    /// <summary>The picture's shape filled with one flat colour, as a halo or an aura behind it.</summary>
    public static ColorEffect Silhouette(Color color) =>
        new()
        {
            GreyscaleBlend = 1,
            GreyscaleLuminosity = -1,
            Glow = 1 / 0.12f,
            GlowColor = color,
        };

    /// <summary>1 leaves the colours as they are and 0 takes them all out.</summary>
    public float Saturation { get; init; } = 1;

    /// <summary>How far, from 0 to 1, the picture turns into its tinted grey version.</summary>
    public float GreyscaleBlend { get; init; }

    /// <summary>Brightens (above 0) or darkens (down to −1) the grey version.</summary>
    public float GreyscaleLuminosity { get; init; }

    public Color GreyscaleTint { get; init; } = Color.White;

    /// <summary>Adds light in <see cref="GlowColor"/>; at about 4 the picture is nearly washed out.</summary>
    public float Glow { get; init; }

    public Color GlowColor { get; init; } = Color.White;

    /// <summary>Writes the effect and a tint as a 4 × 5 colour matrix, row by row.</summary>
    internal void WriteMatrix(Color tint, Span<float> matrix)
    {
        const float glowGain = 0.25f;
        const float glowLift = 0.12f;

        ReadOnlySpan<float> luma = [0.299f, 0.587f, 0.114f];
        ReadOnlySpan<float> tints = [tint.R, tint.G, tint.B];
        ReadOnlySpan<float> greys = [GreyscaleTint.R, GreyscaleTint.G, GreyscaleTint.B];
        ReadOnlySpan<float> glows = [GlowColor.R * Glow, GlowColor.G * Glow, GlowColor.B * Glow];

        matrix.Clear();
        for (var output = 0; output < 3; output++)
        {
            for (var input = 0; input < 3; input++)
            {
                var saturated = float.Lerp(luma[input], input == output ? 1 : 0, Saturation);
                var grey = luma[input] * (1 + GreyscaleLuminosity) * greys[output];
                matrix[output * 5 + input] =
                    float.Lerp(saturated, grey, GreyscaleBlend)
                    * tints[output]
                    * (1 + glows[output] * glowGain);
            }

            matrix[output * 5 + 4] = glows[output] * glowLift;
        }

        matrix[18] = 1;
    }
}
