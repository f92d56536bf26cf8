/*
 * Checks how long visual effects live, how drones fly their paths, how a pool reuses objects and
 * how a corpse sinks. The constructor mounts a template called animated, whose builder name leads
 * to Build at the end of the class, and the effect and drone tests create their objects from it.
 * Speeds and times are chosen so that the expected points can be worked out by hand, with a plain
 * Step being one frame of 0.02 s.
 */
using Velmora.Client.Core.Rendering;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.World;

public class EffectTests : WorldTest
{
    public EffectTests() =>
        TestScripts.Mount(AssetFile.Of<Template>("animated", """{ "Builder": "AnimatedTestEffect" }"""));

    [Fact]
    public void An_effect_hangs_on_its_anchor_and_ends_with_its_playback()
    {
        var actor = Host.Spawn(3, 0);
        var timed = Host.CreateFX("fx_hit", actor.Transform, Vector3.Zero, Quaternion.Identity)!;
        var animated = Host.CreateFX("animated", null, Vector3.One, Quaternion.Identity)!;
        var looping = Host.CreateFX("fx_stun", null, Vector3.Zero, Quaternion.Identity)!;
        Host.SetFXPlaybackDuration(timed, 2);
        Assert.True(timed.Transform.IsWithin(actor.Transform));

        List<(bool, bool, bool)> alive = [];
        // The checks fall at 0.9, 1.9 and 2.1 s. The animated effect ends with its clip of 1 s,
        // the timed one after the 2 s set for it, and the looping one stays.
        foreach (var seconds in (double[])[0.9, 1, 0.2])
        {
            Step(seconds);
            alive.Add((animated.IsAlive(), timed.IsAlive(), looping.IsAlive()));
        }

        Assert.Equal([(true, true, true), (false, true, true), (false, false, true)], alive);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-4f)]
    [InlineData(0f)]
    public void An_effect_lasts_the_time_it_is_given_or_plays_at_the_speed_it_is_given(float playback)
    {
        var fx = Host.CreateFX("fx_hit", null, Vector3.Zero, Quaternion.Identity)!;
        // Read before the playback is set, so that the expectation rests on the effect's own
        // length. A playback of -4 means four times the speed, 1 means one second, and 0 leaves
        // the length alone.
        var duration = fx.Duration;
        Host.SetFXPlaybackDuration(fx, playback);

        Assert.Equal(PlayingTime(playback, duration), SecondsWhile(fx.IsAlive), 0.03);
    }

    [Fact]
    public void A_drone_flies_through_its_points_and_its_hooks_end_with_it()
    {
        var drone = Host.CreateDrone("animated", Vector3.Zero, Quaternion.Identity)!;
        var calls = 0;
        drone.Behavior = (_, _) => calls++;
        drone.AutoDespawn = true;
        drone.SetPath([new(0, 0, 1), new(0, 0, 2), new(1, 0, 2)]);
        drone.SetSpeed(125);

        // One frame at speed 125 covers 2.5 units: one to each of the first two points and half of
        // the last leg, which runs along X.
        Step();
        AssertNear(new(0.5f, 0, 2), drone.Transform.Position);
        AssertNear(Vector3.UnitX, drone.Transform.Forward);

        Step(0.4);
        // Hooks with a period of 0.1 s would have run more often in 0.42 s had they outlived the
        // flight. The drone itself is still there, and is gone by 0.72 s, which fits the half
        // second of the Disappear clip.
        Assert.Equal((2, true), (calls, drone.IsAlive()));
        Step(0.3);
        Assert.False(drone.IsAlive());
    }

    /// <summary>
    /// A long frame carries a drone as far as its speed takes it, past every point on the way, but no frame passes on
    /// more than half a second of real time: a frame of a third of a second is taken whole, a stall of two seconds as
    /// half of one.
    /// </summary>
    [Theory]
    [InlineData(0.25, 4, 1.5f, 1, false)]
    [InlineData(0.35, 3, 2, 1.5f, true)]
    [InlineData(2, 1, 3, 2, false)]
    public void A_drone_passes_every_point_that_a_long_frame_carries_it_past(
        double frame,
        int left,
        float x,
        float z,
        bool facesForward
    )
    {
        var drone = Host.CreateDrone("animated", Vector3.Zero, Quaternion.Identity)!;
        // A stair of points one unit apart, so that the heading tells which step the drone is on.
        List<Vector3> points =
        [
            new(1, 0, 0),
            new(1, 0, 1),
            new(2, 0, 1),
            new(2, 0, 2),
            new(3, 0, 2),
            new(3, 0, 3),
        ];
        // The drone works on this very list and removes the points it has passed, so the count
        // left shows its progress.
        drone.SetPath(points);
        drone.SetSpeed(10);

        Clock.Advance(frame);
        Runtime.Step();

        // At speed 10 the frames carry it 2.5, 3.5 and 5 units. The last distance ends exactly on
        // the fifth point, (3, 0, 2), and there the drone still faces along X, the way it came.
        Assert.Equal(left, points.Count);
        AssertNear(new(x, 0, z), drone.Transform.Position);
        AssertNear(facesForward ? Vector3.UnitZ : Vector3.UnitX, drone.Transform.Forward);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(0, -1, 2)]
    [InlineData(0, 1, 0)]
    [InlineData(-1, 0, -1)]
    public void A_drone_faces_the_way_it_flies_up_a_slope_or_straight_up(float x, float y, float z)
    {
        var drone = Host.CreateDrone("animated", Vector3.Zero, Quaternion.Identity)!;
        var heading = Vector3.Normalize(new(x, y, z));
        // Ten units at speed 1 keep the goal far off, so the drone is still flying when its
        // heading is read. Straight up is the hard case, since a rotation built from forward and a
        // parallel up vector has no side axis and could lose its unit length.
        drone.SetPath([heading * 10]);
        drone.SetSpeed(1);
        Step();

        Assert.Equal(1, drone.Transform.Rotation.Length(), 0.0001f);
        AssertNear(heading, drone.Transform.Forward, 0.001f);
    }

    [Fact]
    public void A_pool_hands_a_drone_out_again_as_good_as_new()
    {
        var (pool, template) = (
            SpawnPools.Current["Drone"],
            Template.World("Bolt", root => root.Add<Drone>())
        );
        var first = pool.Spawn(template);
        first.Require<Drone>().SetValue("Damage", 5);
        pool.Despawn(first);
        // The second return must have no effect. If it put the object into the pool twice, the two
        // spawns below would hand the same one to two owners.
        pool.Despawn(first);

        Assert.Same(first, pool.Spawn(template));
        Assert.NotSame(first, pool.Spawn(template));
        Assert.Equal((true, 0), (first.IsActive, first.Require<Drone>().GetValue("Damage")));
    }

    [Fact]
    public void A_corpse_lies_for_a_while_and_then_sinks()
    {
        var (actor, isGone) = (Host.Spawn(0, 0), false);
        actor.State = Actor.States.Dead;
        CorpseSinkGFX.Cue(actor.GameObject, 2, () => isGone = true);

        Step(7);
        // Five units of time after the 2 given to Cue, the corpse is 2.5 down, which fits half a
        // unit a second; the callback has to come by 12.1 s.
        AssertNear(new(0, -2.5f, 0), actor.Transform.Position, 0.05f);
        Step(5.1);
        Assert.True(isGone);
    }

    /// <summary>
    /// Reached through the name in the attribute, which must equal the Builder entry of the mounted
    /// template. Both clips lead to Done, a state without behaviours.
    /// </summary>
    [TemplateBuilder("AnimatedTestEffect")]
    private static void Build(GameObject root)
    {
        root.Add<Animator>().Controller = new AnimatorController(
            Playing("Play", 1),
            Playing("Disappear", 0.5f),
            new AnimatorState("Done", 1)
        );

        static AnimatorState Playing(string name, float length) =>
            new(name, length)
            {
                Next = "Done",
                Behaviours = [new AnimBehavior_Start(), new AnimBehavior_Terminate()],
            };
    }
}
