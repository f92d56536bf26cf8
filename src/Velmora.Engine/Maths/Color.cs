/*
 * Holds a floating-point colour and builds it from packed integers, hex text or hue, saturation
 * and value. The constructor accepts channels outside 0 to 1, and multiplying or interpolating
 * carries them along; ToHex and ToArgb clamp them through ToByte.
 */
using System.Globalization;

namespace Velmora.Engine;

/// <summary>A colour with straight alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The opaque colour 0xRRGGBB.</summary>
    public static Color Rgb(uint rgb) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>The opaque colour with this hue, saturation and value, each from 0 to 1.</summary>
    public static Color Hsv(float hue, float saturation, float value)
    {
        return new Color(Channel(5), Channel(3), Channel(1));

        float Channel(int offset)
        {
            // The offsets 5, 3 and 1 shift one trapezoid-shaped curve around the hue circle for
            // red, green and blue. At hue 0 with full saturation the sectors are 5, 3 and 1, which
            // clamp to 0, 1 and 1 and leave pure red.
            var sector = (offset + hue * 6) % 6;
            return value * (1 - saturation * Math.Clamp(Math.Min(sector, 4 - sector), 0, 1));
        }
    }

    /// <summary>Reads "#RGB", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (
            text is not ['#', .. { Length: 3 or 6 or 8 } digits]
            || !uint.TryParse(
                digits,
                NumberStyles.AllowHexSpecifier,
                CultureInfo.InvariantCulture,
                out var bits
            )
        )
            return false;

        // A short digit is divided by 15, so F gives exactly 1 and "#F80" gives 1, 8/15 and 0.
        // With eight digits the alpha is the lowest byte, unlike in ToArgb, and is shifted out
        // before Rgb reads the rest.
        color = digits.Length switch
        {
            3 => new Color((bits >> 8) / 15f, (bits >> 4 & 15) / 15f, (bits & 15) / 15f),
            6 => Rgb(bits),
            _ => Rgb(bits >> 8).WithAlpha((bits & 255) / 255f),
        };
        return true;
    }

    /// <inheritdoc cref="TryParse"/>
    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"Not a colour: {text}");

    /// <summary>
    /// The fraction is not clamped, so a t outside 0 to 1 extrapolates.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(
            float.Lerp(from.R, to.R, t),
            float.Lerp(from.G, to.G, t),
            float.Lerp(from.B, to.B, t),
            float.Lerp(from.A, to.A, t)
        );

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as "#RRGGBB", without its alpha.</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>The colour as 0xAARRGGBB.</summary>
    public uint ToArgb() => ToByte(A) << 24 | ToByte(R) << 16 | ToByte(G) << 8 | ToByte(B);

    /// <summary>
    /// Adding a half before the cast rounds instead of truncating, so 0.5 becomes 128. The clamp
    /// keeps the result within one byte, which ToArgb needs for its shifted channels not to run
    /// into each other.
    /// </summary>
    private static uint ToByte(float channel) => (uint)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
