/*
 * Compares the world's overlap query with a scan over a list of all colliders made so far. Each
 * round changes one collider and queries straight away, with no frame stepped between, so the
 * world must notice changes at once. Both sides rest on the same volume test, so a difference
 * points to the search for candidates and not to the geometry.
 */
using Velmora.Engine.Physics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests.Physics;

public class PhysicsWorldTests : EngineTest
{
    [Fact]
    public void Queries_find_what_brute_force_finds_as_bodies_and_scenery_come_move_and_go()
    {
        var random = new Random(5);
        var colliders = new List<Collider>();
        var found = new List<Collider>();
        for (var round = 0; round < 1500; round++)
        {
            Change(colliders, random);

            // Some places lie a wrap of the grid away from others, and some queries and bodies span more than one.
            var spread = random.Next(4) == 0 ? 600 : 30;
            var query = Volume.Sphere(
                random.Point(-spread, spread),
                random.Next(8) == 0 ? 400 : random.Between(0, 6)
            );
            // The list is not cleared between rounds, so Overlap must replace what the last query
            // left. Sorting by age makes the comparison ignore the order of finding.
            PhysicsWorld.Current.Overlap(query, PhysicsWorld.AllLayers, found);
            Assert.Equal(
                colliders.Where(collider => collider.Enabled && collider.Volume.Overlaps(query)),
                found.OrderBy(colliders.IndexOf)
            );
        }
    }

    private static void Change(List<Collider> colliders, Random random)
    {
        var collider = colliders.Count > 0 ? colliders[random.Next(colliders.Count)] : null;
        // Two chances in eight add a collider, and an empty list forces that. Nothing is removed;
        // colliders go by being disabled, and may be moved or resized while they are.
        switch (random.Next(8), collider)
        {
            case (< 2, _) or (_, null):
                var isBody = random.Next(3) > 0;
                // One new collider in thirty is huge.
                var radius = random.Next(30) == 0 ? 300 : random.Between(0.2f, 3);
                var target = new GameObject("Collider").Transform;
                target.Position = random.Point(-30, 30);
                colliders.Add(
                    isBody
                        ? target.GameObject.Add(new CapsuleCollider { IsBody = true, Radius = radius })
                        : target.GameObject.Add(new SphereCollider { Radius = radius })
                );
                break;
            case (2, _):
                collider.Enabled = !collider.Enabled;
                break;
            // A sphere drawn with a 3 does not match here and falls to the default, so it is moved
            // instead.
            case (3, CapsuleCollider capsule):
                capsule.Radius = random.Between(0.2f, 3);
                break;
            default:
                var step = random.Next(4) == 0 ? 600 : 2;
                // Height stays as it was created, so colliders drift only sideways.
                collider.Transform.Position += random.Point(-step, step) with { Y = 0 };
                break;
        }
    }
}
