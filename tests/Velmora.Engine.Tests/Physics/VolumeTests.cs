/*
 * Checks the exact volume tests against slow numerical answers on seeded random shapes. Overlap is
 * compared with the gap left by repeated projection, and a sweep with a sphere pushed forward in
 * small steps.
 */
using Velmora.Engine.Physics;

namespace Velmora.Engine.Tests.Physics;

public class VolumeTests
{
    [Fact]
    public void Volumes_overlap_exactly_when_no_gap_lies_between_them()
    {
        var random = new Random(1);
        for (var i = 0; i < 1500; i++)
        {
            var (first, second) = (random.AnyVolume(2), random.AnyVolume(2));

            // Projecting back and forth between two convex volumes closes in on their nearest points.
            var point = first.Center;
            for (var step = 0; step < 200; step++)
                point = first.ClosestPoint(second.ClosestPoint(point));
            var gap = Vector3.Distance(point, second.ClosestPoint(point));

            // Projection closes in slowly on near contacts, so gaps between 0.00001 and 0.05 prove
            // nothing and are skipped: 0.2 must mean no overlap, 0.03 is not judged.
            if (gap is < 1e-5f or > 0.05f)
                Assert.True(first.Overlaps(second) == gap < 1e-5f, $"case {i}, gap {gap}");
        }
    }

    [Fact]
    public void A_sweep_stops_where_a_sphere_moved_in_small_steps_first_touches()
    {
        var random = new Random(2);
        for (var i = 0; i < 400; i++)
        {
            var shape = random.AnyVolume(1);
            // Even cases get a radius of 0, which makes the sweep a ray.
            var (origin, radius) = (random.Point(-4, 4), i % 2 * random.Between(0, 1));
            var direction = Vector3.Normalize(random.Point(-2, 2) - origin);
            var stepped = Enumerable
                .Range(0, 1201)
                .Select(float? (step) => step / 200f)
                .FirstOrDefault(way =>
                    shape.Overlaps(Volume.Sphere(origin + direction * way!.Value, radius))
                );

            var swept = shape.Sweep(origin, radius, direction, 6);

            Assert.Equal(stepped ?? -1, swept ?? -1, 0.01f);
        }
    }
}
