/*
 * Checks rotations held to an axis and convex hulls in the x/z plane, with fixed cases and, for
 * hulls, random points too. Rotated vectors are compared within a small distance, since float
 * rounding rules out exact equality.
 */
using CsCheck;
using Velmora.Client.Core.Maths;

namespace Velmora.Client.Tests.Core;

public class MathsTests
{
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(-3, 5, 1)]
    [InlineData(0, 0, -1)]
    public void A_constrained_rotation_turns_about_its_axis_only(float x, float y, float z)
    {
        // The target's part along the axis is dropped, so (-3, 5, 1) is faced as (-3, 0, 1). For
        // (0, 0, -1), a half turn, the cross product of the directions is zero and cannot supply
        // the axis.
        var rotation = QuaternionExtension.FromToRotation(Vector3.UnitZ, new(x, y, z), Vector3.UnitY);

        AssertNear(Vector3.Normalize(new(x, 0, z)), Vector3.Transform(Vector3.UnitZ, rotation));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rotation));
    }

    [Fact]
    public void Equal_directions_give_no_turn_and_one_along_the_axis_gives_no_rotation()
    {
        // Rounding can push the dot product of equal unit vectors just past 1, where an arc cosine
        // is NaN, so a whole circle of directions is tried.
        for (var degrees = 0; degrees < 360; degrees++)
        {
            var flat = new Vector2(3, 0).Rotate(degrees);
            var direction = new Vector3(flat.X, 0, flat.Y);
            Assert.Equal(1, QuaternionExtension.FromToRotation(direction, direction, Vector3.UnitY).W, 1e-4);
        }

        // A direction along the axis has no heading about it, and the answer is Quaternion.Zero,
        // not Identity.
        Assert.Equal(
            Quaternion.Zero,
            QuaternionExtension.FromToRotation(Vector3.UnitY, Vector3.UnitX, Vector3.UnitY)
        );
    }

    /// <summary>
    /// The last direction is straight up, which a turn about UnitY alone cannot reach.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(-0.6f, 0, -0.8f)]
    [InlineData(0, 1, 0)]
    public void Rotating_towards_a_direction_faces_it(float x, float y, float z)
    {
        var (from, to) = (new Vector3(0.8f, 0, 0.6f), new Vector3(x, y, z));

        var rotation = QuaternionExtension.RotateTowards(from, to, Vector3.UnitY, Vector3.UnitX);

        AssertNear(to, Vector3.Transform(from, rotation));
    }

    [Fact]
    public void A_hull_starts_at_the_first_corner_of_least_x_and_skips_points_on_its_edges()
    {
        Vector3[] points =
        [
            new(1, 0, 0),
            new(0, 7, 2),
            new(2, 0, 0),
            new(1, 0, 1),
            new(0, 0, 0),
            new(2, 0, 2),
        ];

        // points[1] and points[4] share the least x, and the one listed first starts. Height plays
        // no part in the search but stays in the result. points[0] lies on an edge and points[3]
        // inside, so both are left out; loop repeats the start at the end.
        Assert.Equal(
            [points[1], points[4], points[2], points[5], points[1]],
            ConvexHull.compute(points, loop: true)
        );
    }

    /// <summary>
    /// Up to 12 points on a 4 by 4 grid make duplicates and straight rows common. ccw must give 1
    /// for points on an edge too, and the maxima catch a hull that stops short of the outermost
    /// points.
    /// </summary>
    [Fact]
    public void A_hull_encloses_any_points_of_a_small_grid() =>
        Gen.Select(Gen.Int[0, 3], Gen.Int[0, 3], (x, z) => new Vector3(x, 0, z))
            .Array[1, 12]
            .Sample(points =>
            {
                var hull = ConvexHull.compute(points, loop: true);
                return hull.Zip(hull.Skip(1))
                        .All(edge => points.All(p => ConvexHull.ccw(edge.First, edge.Second, p) == 1))
                    && hull.Max(p => p.X) == points.Max(p => p.X)
                    && hull.Max(p => p.Z) == points.Max(p => p.Z);
            });

    /// <summary>
    /// A NaN distance also fails, since it is not less than the limit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
