/*
 * Extends Random with draws of numbers, points, rotations and volumes for the generated tests. The
 * callers seed their generators, so the same sequence of draws gives the same cases. Adding,
 * dropping or reordering a draw changes all that follow it.
 */
using Velmora.Engine.Physics;

namespace Velmora.Engine.Tests.Physics;

/// <summary>Random geometry for generated cases.</summary>
internal static class Generated
{
    public static float Between(this Random random, float min, float max) =>
        float.Lerp(min, max, random.NextSingle());

    public static Vector3 Point(this Random random, float min, float max) =>
        new(random.Between(min, max), random.Between(min, max), random.Between(min, max));

    public static Quaternion Rotation(this Random random) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(random.Point(-1, 1)), random.Between(0, MathF.Tau));

    /// <summary>
    /// The centre lies in a cube reaching spread along each axis. Sphere, tilted capsule, upright
    /// capsule and turned box are equally likely, and the upright one has a fixed segment of 2.
    /// </summary>
    public static Volume AnyVolume(this Random random, float spread)
    {
        var center = random.Point(-spread, spread);
        return random.Next(4) switch
        {
            0 => Volume.Sphere(center, random.Between(0.2f, 2)),
            1 => Volume.Capsule(center, center + random.Point(-3, 3), random.Between(0.2f, 1)),
            2 => Volume.Capsule(center, center + Vector3.UnitY * 2, random.Between(0.2f, 1)),
            _ => Volume.Box(center, random.Point(0.2f, 2), random.Rotation()),
        };
    }
}
