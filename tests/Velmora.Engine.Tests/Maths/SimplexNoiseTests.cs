/*
 * Checks the noise by properties instead of stored values: its range and mean, repeatability,
 * smoothness and zeros. The first two tests sample a square grid of points, the third walks a
 * slanted line in tiny steps, and the last looks at single points. Seeds are fixed, so a failure
 * comes back on the next run.
 */
namespace Velmora.Engine.Tests.Maths;

public sealed class SimplexNoiseTests
{
    /// <summary>
    /// Yields (2 * count)² points around the origin, so a count of 10 gives 400. The fixed offsets
    /// keep the middle point off (0, 0), where the noise is zero.
    /// </summary>
    private static IEnumerable<(float X, float Y)> Grid(float step, int count)
    {
        for (var i = -count; i < count; i++)
        for (var j = -count; j < count; j++)
            yield return (i * step + 0.37f, j * step - 0.61f);
    }

    [Theory]
    [InlineData(1, 1, 0.5f)]
    [InlineData(5, 0.05f, 0.5f)]
    [InlineData(8, 0.1f, 0.35f)]
    [InlineData(3, 1, 1)]
    public void Stays_within_minus_one_and_one_and_uses_most_of_that_range(
        int octaves,
        float frequency,
        float gain
    )
    {
        var noise = new SimplexNoise(7, frequency, octaves, gain);
        // Dividing the step by the frequency keeps samples 0.173 apart in noise space whatever the
        // frequency, so each row covers about 41 units a side.
        var samples = Grid(0.173f / frequency, 120).Select(point => noise.Sample(point.X, point.Y)).ToList();

        Assert.All(samples, value => Assert.InRange(value, -1, 1));
        Assert.True(samples.Max() > 0.3f && samples.Min() < -0.3f, $"{samples.Min()} to {samples.Max()}");
        Assert.InRange(samples.Average(), -0.1, 0.1);
    }

    [Fact]
    public void Is_the_same_for_the_same_seed_and_point_and_differs_between_seeds()
    {
        var points = Grid(1.3f, 10).ToList();
        // A new generator for each point shows that the value rests on the constructor's arguments
        // and the point alone, not on earlier samples.
        var first = points.Select(p => new SimplexNoise(69, 0.05f, 5).Sample(p.X, p.Y)).ToList();
        var again = points.Select(p => new SimplexNoise(69, 0.05f, 5).Sample(p.X, p.Y)).ToList();
        var other = points.Select(p => new SimplexNoise(70, 0.05f, 5).Sample(p.X, p.Y)).ToList();

        Assert.Equal(first, again);
        Assert.True(first.Zip(other).Count(pair => pair.First != pair.Second) > points.Count * 9 / 10);
    }

    [Fact]
    public void Changes_smoothly_without_seams_at_the_lattice_cells()
    {
        // One octave at frequency 1 crosses a lattice cell every unit or so: steps of a hundredth must stay small.
        var noise = new SimplexNoise(3, 1);
        for (var x = -20f; x < 20f; x += 0.01f)
        {
            var y = x * 0.37f - 4;
            Assert.True(
                MathF.Abs(noise.Sample(x + 0.01f, y) - noise.Sample(x, y)) < 0.1f,
                $"jump near ({x}, {y})"
            );
        }
    }

    [Fact]
    public void Is_zero_on_the_lattice_and_varies_between_its_points()
    {
        // Every corner's gradient is dotted with a zero offset at the corner itself; the other corners are too far.
        var noise = new SimplexNoise(11, 1);
        Assert.Equal(0, noise.Sample(0, 0), 6);
        Assert.NotEqual(0, noise.Sample(0.3f, 0.1f));
    }
}
