/*
 * Bakes navigation meshes from box floors and obstacles, then checks the paths and nearest points
 * they give. One test uses seeded random maps and sends each mesh through Write and Read first, so
 * it covers the stored form too. The others use small layouts whose answers can be worked out by
 * hand. The helpers at the end build the geometry, and the expected numbers depend on their sizes.
 * Results show that the default settings keep paths 0.5 away from walls and ledges.
 */
using Velmora.Engine.Navigation;
using Velmora.Engine.Physics;
using Velmora.Engine.Tests.Physics;

namespace Velmora.Engine.Tests.Navigation;

public class NavMeshTests
{
    private static readonly NavMeshSettings Settings = new();

    [Fact]
    public void Every_path_stays_on_the_mesh_and_clear_of_the_obstacles()
    {
        var random = new Random(4);
        var path = new List<Vector3>();
        for (var map = 0; map < 25; map++)
        {
            Volume[] obstacles = [.. Enumerable.Range(0, 14).Select(_ => Obstacle(random))];
            var stored = NavMeshFormat.Write(NavMeshBaker.Bake(Settings, [Floor(0, 0, 14)], obstacles));
            var mesh = NavMeshFormat.Read(stored).Single();
            for (var search = 0; search < 20; search++)
            {
                // The floor reaches only 14 from the middle and these points up to 15, at any
                // height, so a search must also succeed from places off the mesh. The one list
                // serves each search, so FindPath has to replace its contents.
                Assert.True(mesh.FindPath(random.Point(-15, 15), random.Point(-15, 15), path));
                foreach (var point in Along(path))
                {
                    Assert.InRange(Vector3.Distance(point, mesh.Nearest(point)!.Value.Position), 0, 0.02f);
                    // The clearance is 0.5, and the lower bound of 0.48 leaves 0.02 for rounding
                    // in the baked and stored mesh.
                    Assert.InRange(
                        obstacles.Min(obstacle => obstacle.LevelDistance(point, out _)),
                        0.48f,
                        99
                    );
                }
            }
        }
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("negative")]
    [InlineData("huge")]
    [InlineData("foreign")]
    public void Damaged_navigation_is_refused_as_such(string damage)
    {
        var stored = NavMeshFormat.Write(NavMeshBaker.Bake(Settings, [Floor(0, 0, 14)], []));
        // "negative" and "huge" keep the first four bytes and overwrite the next four with an int
        // of -1 or int.MaxValue. Assert.Throws wants exactly InvalidDataException, so an error
        // from reading past the end or from a vast allocation fails the test.
        var damaged = damage switch
        {
            "cut" => stored[..(stored.Length / 2)],
            "negative" => [.. stored[..4], .. BitConverter.GetBytes(-1), .. stored[8..]],
            "huge" => [.. stored[..4], .. BitConverter.GetBytes(int.MaxValue), .. stored[8..]],
            _ => [1, 2, 3, 4, 5, 6, 7, 8],
        };
        Assert.Throws<InvalidDataException>(() => NavMeshFormat.Read(damaged));
    }

    [Fact]
    public void A_path_is_straight_in_the_open_and_hugs_the_near_end_of_a_wall()
    {
        var mesh = NavMeshBaker.Bake(Settings, [Floor(0, 0, 14)], [Wall(-2, 0, 6, 0.5f)]);
        var path = new List<Vector3>();

        // Both ends lie on the same side of the wall, so nothing blocks the line and the path is
        // just its start and end.
        mesh.FindPath(new(-12, 0, -12), new(13, 0, -3), path);
        Assert.Equal(2, path.Count);

        // The wall spans x from -8 to 4. Rounding its near end at 0.5 takes two tangents of 5.29,
        // two arcs of 0.47 and a straight of 1, about 12.53 in all; the far end would cost over
        // 19.
        mesh.FindPath(new(0, 0, -4), new(0, 0, 4), path);
        Assert.InRange(path.Zip(path.Skip(1), Vector3.Distance).Sum(), 12.5f, 12.6f);
    }

    [Fact]
    public void Steps_join_floors_while_walls_and_cliffs_part_them()
    {
        Volume[] floors = [Floor(0, 0, 14), Floor(8, 0.3f, 2), Floor(-8, 1.5f, 2)];
        var mesh = NavMeshBaker.Bake(Settings, floors, [Wall(0, 6, 15, 0.5f)]);
        // Passing this area to Nearest limits the answer to ground connected with the origin.
        var home = mesh.Nearest(Vector3.Zero)!.Value.Node.Area;

        // The 0.3 step belongs to the home area, while the 1.5 one does not: its edge is at x =
        // -6, so the nearest home ground is at -5.5. The wall's face at z = 5.5 likewise stops the
        // last query at 5.
        Assert.Equal(new(8, 0.3f, 0), mesh.Nearest(new(8, 0, 0), home)!.Value.Position, Near);
        Assert.Equal(new(-5.5f, 0, 0), mesh.Nearest(new(-7, 1.5f, 0), home)!.Value.Position, Near);
        Assert.Equal(new(0, 0, 5), mesh.Nearest(new(0, 0, 10), home)!.Value.Position, Near);
    }

    [Fact]
    public void A_merged_mesh_keeps_its_place_and_joins_its_neighbour()
    {
        var mesh = NavMeshBaker.Bake(Settings, [Floor(0, 0, 5)], []);
        var path = new List<Vector3>();

        // The floors meet at x = 5. The merged one is baked in bounds of its own, and a path of
        // only two points shows that the seam adds no corner.
        mesh.Merge(
            NavMeshBaker.Bake(
                Settings with
                {
                    BoundsCenter = new(10, 0, 0),
                    BoundsSize = new(10),
                },
                [Floor(10, 0, 5)],
                []
            )
        );

        mesh.FindPath(Vector3.Zero, new(14, 0, 2), path);
        Assert.Equal([Vector3.Zero, new(14, 0, 2)], path, Near);
    }

    private static bool Near(Vector3 expected, Vector3 actual) => Vector3.Distance(expected, actual) < 0.01f;

    /// <summary>
    /// The box takes half sizes, so it is 2 thick and its upper face lies at the given top.
    /// </summary>
    private static Volume Floor(float x, float top, float half) =>
        Volume.Box(new(x, top - 1, 0), new(half, 1, half), Quaternion.Identity);

    private static Volume Wall(float x, float z, float halfWidth, float halfDepth) =>
        Volume.Box(new(x, 1, z), new(halfWidth, 1, halfDepth), Quaternion.Identity);

    private static Volume Obstacle(Random random)
    {
        var center = random.Point(-13, 13) with { Y = 1 };
        // The factor is 0 or 1, so about half of the turns are zero and the boxes line up with the
        // axes.
        var turn = Quaternion.CreateFromAxisAngle(
            Vector3.UnitY,
            random.Next(2) * random.Between(0, MathF.PI)
        );
        return random.Next(3) == 0
            ? Volume.Sphere(center, random.Between(0.3f, 1.5f))
            : Volume.Box(center, new(random.Between(0.5f, 5), 1, 0.4f), turn);
    }

    /// <summary>
    /// Each leg gives 16 points, both of its ends included. A path of one point has no legs and
    /// gives none.
    /// </summary>
    private static IEnumerable<Vector3> Along(List<Vector3> path) =>
        path.Zip(path.Skip(1))
            .SelectMany(leg =>
                Enumerable.Range(0, 16).Select(i => Vector3.Lerp(leg.First, leg.Second, i / 15f))
            );
}
