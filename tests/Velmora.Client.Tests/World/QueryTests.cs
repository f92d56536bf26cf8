/*
 * Checks the host's spatial queries on actors against gaps worked out directly from positions and
 * radii, and checks when actors enter and leave the index behind those queries. The crowd test
 * draws its positions and volumes from one seeded generator, so a failure can be repeated. Gap,
 * Between and Point supply the geometry and the random values. A last test covers the shapes drawn
 * to make queried volumes visible.
 */
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.World;

public class QueryTests : WorldTest
{
    /// <summary>
    /// Closer to the edge than this, either answer is accepted, because rounding and the sampled
    /// sweep below can tip it.
    /// </summary>
    private const float Margin = 0.02f;

    /// <summary>
    /// The fixed seed makes the values depend on the order of the draws; adding or moving one
    /// changes all that follow.
    /// </summary>
    private readonly Random _random = new(5);

    [Fact]
    public void Every_query_agrees_with_brute_force_over_a_moving_crowd()
    {
        Host.LayFloor(60);
        var crowd = Enumerable
            .Range(0, 40)
            .Select(_ => Host.Spawn(Between(-12, 12), Between(-12, 12), Between(0.3f, 1)))
            .ToList();
        for (var round = 0; round < 60; round++)
        {
            crowd.ForEach(actor => actor.Destination = Point() with { Y = 0 });
            // One actor jumps each round, so the index has to follow leaps as well as steps. Over
            // 60 rounds the first 20 of the 40 jump twice.
            crowd[round % crowd.Count].Teleport(Point() with { Y = 0 }, Quaternion.Identity);
            Step(0.06);
            // Movement is dropped and one more frame run, so that the positions read below are
            // those the index holds.
            crowd.ForEach(actor => actor.DiscardMovement());
            Step();

            var (origin, to, reach, turn) = (
                Point(),
                Point(),
                Between(0.5f, 7),
                Rotations.Euler(0, Between(0, 360), 0)
            );
            var (forward, spread) = (turn.Rotate(Vector3.UnitZ), Between(0.5f, 5));

            // Each check gives the gap between the volume and an actor, measured level at the height of its waist.
            Check(Host.EnumerateActors(origin, reach, LayerMask.Actor), actor => Gap(actor, origin) - reach);
            // The origin is raised to 9 and 9 is passed as the extra extent; the expected gap is
            // still the level one from the unraised origin.
            Check(
                Host.EnumerateActors(origin with { Y = 9 }, reach, 9, LayerMask.Actor),
                actor => Gap(actor, origin) - reach
            );
            // The sweep is sampled at 201 points. At most about 34 long, it has samples no more
            // than 0.17 apart, which near the edge puts the smallest distance off by about 0.003,
            // well within the margin.
            Check(
                Host.QueryActorOverlapSphereCast(origin, to, 1, LayerMask.Actor),
                actor => Enumerable.Range(0, 201).Min(i => Gap(actor, Vector3.Lerp(origin, to, i / 200f))) - 1
            );
            Check(
                Host.EnumerateActors(origin, turn, reach, 3, 1, LayerMask.Actor),
                actor =>
                {
                    // The actor is turned into the box's own frame, clamped to the box and turned
                    // back to find the nearest point. With reach 4, a local (2, 0, 5) clamps to
                    // (1.5, 0, 4), 1.12 away before the radius is taken off.
                    var local = Quaternion.Conjugate(turn).Rotate(actor.Position - origin);
                    return Gap(
                        actor,
                        origin + turn.Rotate(Vector3.Clamp(local, new(-1.5f, 0, 0), new(1.5f, 0, reach)))
                    );
                }
            );
            // An actor is inside only if both terms are negative: near enough, and within half the
            // spread. The angle is taken to its centre, so its radius widens the reach but not the
            // fan.
            Check(
                Host.EnumerateActors(origin, forward, reach, spread, 1, LayerMask.Actor),
                actor =>
                    MathF.Max(
                        Gap(actor, origin) - reach,
                        float.DegreesToRadians(forward.AngleTo((actor.Position - origin).Flat())) - spread / 2
                    )
            );
            // The partition goes by the box around the actor, not its round body, so a corner
            // within reach is enough.
            Check(
                Host.QueryActorPartition(origin, reach),
                actor =>
                    MathF.Sqrt(Bounds.Around(actor.Position, new(2 * actor.Radius)).DistanceSquaredTo(origin))
                    - reach
            );
        }

        // Asks both ways for each actor: found if the gap is negative, absent if it is positive.
        // The comparison with zero binds tighter than the equality.
        void Check(List<Actor> found, Func<Actor, float> gap)
        {
            Assert.Distinct(found);
            Assert.All(
                crowd,
                actor =>
                    Assert.True(MathF.Abs(gap(actor)) < Margin || found.Contains(actor) == gap(actor) < 0)
            );
        }
    }

    [Fact]
    public void A_destroyed_actor_leaves_the_index_however_it_went()
    {
        var (queued, both, destroyed) = (Host.Spawn(0, 0), Host.Spawn(2, 0), Host.Spawn(4, 0));
        Host.DestroyActor(queued);
        Host.DestroyActor(queued);
        Host.DestroyActor(both);
        both.GameObject.Destroy();
        destroyed.GameObject.Destroy();
        // DestroyActor only queues the removal, so the actor can still be found until the next
        // frame.
        Assert.Contains(queued, Host.QueryActorPartition(Vector3.Zero, 9));

        Step();

        Assert.Empty(Host.QueryActorPartition(Vector3.Zero, 9));
        Assert.Single(
            Logged.Messages(LogLevel.Information),
            message => message.Contains("already been destroyed")
        );
    }

    [Fact]
    public void An_actor_with_an_unknown_kind_of_body_stays_put_and_is_indexed()
    {
        var actor = Host.Spawn(1, 1, dynamo: "VOSK.Zone");
        actor.Destination = new(5, 0, 5);
        Step(0.2);

        Assert.Equal(["<Fabrik.CreateActor> Invalid dynamo type VOSK.Zone."], Logged.TakeErrors());
        Assert.Equal([actor], Host.QueryActorPartition(new(1, 0, 1), 0.1f));
    }

    [Fact]
    public void Queried_volumes_are_shown_for_a_moment_and_only_when_switched_on()
    {
        new GameObject("Camera").Add<Engine.Cameras.Camera>();
        var viz = new GameObject("Viz").Add<BoundingVolumeViz>();
        // Inserted while the display is off, the capsule must leave nothing; the single child
        // found later is the fan.
        viz.InsertCapsule(Vector3.Zero, 1);
        BoundingVolumeViz.VizEnabled = true;
        viz.InsertFan(Vector3.Zero, Vector3.UnitZ, 1);
        // The shape must last 1.4 seconds and be gone by 1.6.
        Step(1.4);
        AssertNear(Vector3.UnitZ, Assert.Single(viz.Transform.Children).Right);

        Step(0.2);
        Assert.Empty(viz.Transform.Children);
    }

    /// <summary>
    /// Height is ignored, and the result is negative when the point lies within the actor's circle:
    /// an offset of (3, 4) with radius 0.5 gives 4.5.
    /// </summary>
    private static float Gap(Actor actor, Vector3 point) =>
        (actor.Position - point).Flat().Length() - actor.Radius;

    private float Between(float min, float max) => float.Lerp(min, max, _random.NextSingle());

    private Vector3 Point() => new(Between(-12, 12), 1, Between(-12, 12));
}
