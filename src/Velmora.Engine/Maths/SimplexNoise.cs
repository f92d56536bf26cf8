namespace Velmora.Engine;

/// <summary>
/// Coherent 2-D noise in the OpenSimplex2 manner, summed over octaves as fractal Brownian motion: the same seed
/// and point always give the same value, which lies between −1 and 1. Nothing is allocated per sample.
/// </summary>
/// <remarks>
/// The plane is skewed onto a lattice of equilateral triangles. A point takes a contribution from each corner of
/// the triangle it lies in: a gradient picked by hashing the corner, dotted with the offset from the corner and
/// faded by (½ − d²)⁴, so that nothing reaches beyond the neighbouring corners and the field has no seams.
/// </remarks>
public readonly record struct SimplexNoise(
    int Seed,
    float Frequency,
    int Octaves = 1,
    float Gain = 0.5f,
    float Lacunarity = 2
)
{
    /// <summary>Turns the plane onto the triangle lattice, and back.</summary>
    private static readonly float Skew = 0.5f * (MathF.Sqrt(3) - 1);
    private static readonly float Unskew = (3 - MathF.Sqrt(3)) / 6;

    /// <summary>
    /// A little under one over the greatest sum that three faded corners can reach with every gradient pointing
    /// straight away from its corner (about 99.2, found by sampling the triangle finely), so that one octave stays
    /// within −1 to 1.
    /// </summary>
    private const float Normaliser = 99f;

    private const int PrimeX = 501125321;
    private const int PrimeY = 1136930381;

    /// <summary>Unit gradients at 15° steps, turned half a step so that none lies along a lattice edge.</summary>
    private static readonly Vector2[] Gradients = Enumerable
        .Range(0, 24)
        .Select(step => step * MathF.PI / 12 + MathF.PI / 24)
        .Select(angle => new Vector2(MathF.Cos(angle), MathF.Sin(angle)))
        .ToArray();

    /// <summary>The fractal sum at a point: each octave at <see cref="Lacunarity"/> times the frequency of the last,
    /// <see cref="Gain"/> times its weight and the next seed; the weights add up to one.</summary>
    public float Sample(float x, float y)
    {
        x *= Frequency;
        y *= Frequency;
        var skew = (x + y) * Skew;
        x += skew;
        y += skew;

        var octaves = Math.Max(Octaves, 1);
        var amplitude = 1f;
        var total = 0f;
        for (var octave = 0; octave < octaves; octave++)
        {
            total += amplitude;
            amplitude *= Gain;
        }

        var sum = 0f;
        amplitude = 1 / total;
        for (var octave = 0; octave < octaves; octave++)
        {
            sum += Single(unchecked(Seed + octave), x, y) * amplitude;
            x *= Lacunarity;
            y *= Lacunarity;
            amplitude *= Gain;
        }

        return sum;
    }

    /// <summary>One octave at a point that is already skewed.</summary>
    private static float Single(int seed, float skewedX, float skewedY)
    {
        var cellX = (int)MathF.Floor(skewedX);
        var cellY = (int)MathF.Floor(skewedY);
        var inX = skewedX - cellX;
        var inY = skewedY - cellY;

        // The offset from the cell's base corner, back in the plane.
        var back = (inX + inY) * Unskew;
        var x0 = inX - back;
        var y0 = inY - back;

        var i = unchecked(cellX * PrimeX);
        var j = unchecked(cellY * PrimeY);
        var far = 2 * Unskew - 1;
        var value =
            Corner(seed, i, j, x0, y0)
            + Corner(seed, unchecked(i + PrimeX), unchecked(j + PrimeY), x0 + far, y0 + far);

        // The cell's diagonal splits it in two triangles; the third corner is that of the half the point is in.
        value +=
            inX > inY
                ? Corner(seed, unchecked(i + PrimeX), j, x0 + Unskew - 1, y0 + Unskew)
                : Corner(seed, i, unchecked(j + PrimeY), x0 + Unskew, y0 + Unskew - 1);
        return value * Normaliser;
    }

    private static float Corner(int seed, int i, int j, float dx, float dy)
    {
        var fade = 0.5f - dx * dx - dy * dy;
        if (fade <= 0)
            return 0;

        fade *= fade;
        var gradient = Gradients[Hash(seed, i, j)];
        return fade * fade * (gradient.X * dx + gradient.Y * dy);
    }

    private static int Hash(int seed, int i, int j)
    {
        var hash = unchecked((uint)(seed ^ i ^ j) * 0x27d4eb2du);
        hash ^= hash >> 15;
        hash = unchecked(hash * 0x2c1b3c6du);
        hash ^= hash >> 12;
        return (int)(hash % 24);
    }
}
