/*
 * Lets an actor live through simulated frames and checks its hooks, impulses, steering, bodies,
 * clips, look-ats and crowd movement. xUnit builds the class anew for each case, so the
 * constructor's floor and the actor at the origin carry nothing over. A test gives orders, lets
 * time pass with Step, then compares positions, recorded callbacks or logged errors. Many expected
 * positions rest on a walking speed of 5 units a second, so changing that speed moves them all.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Physics;
using Velmora.Testing;
using VOSK;
using static VOSK.Actor.Impulse;

namespace Velmora.Client.Tests.World;

public class ActorTests : WorldTest
{
    private readonly Actor _actor;

    public ActorTests()
    {
        Host.LayFloor(40);
        _actor = Host.Spawn(0, 0);
    }

    [Fact]
    public void Hooks_set_after_creation_run_from_the_first_frame_and_once_a_period()
    {
        List<string> calls = [];
        _actor.Spawn = _ => calls.Add("spawn");
        _actor.UpdateFn = (_, elapsed) => calls.Add($"update {elapsed}");
        _actor.Behavior = (_, _) => calls.Add("behave");
        Step();
        Assert.Equal(["spawn", "update 0.1", "behave"], calls);

        // One second holds ten periods of 0.1 s, which with the run of the first frame makes
        // eleven.
        Step(1);
        Assert.Equal(11, calls.Count(call => call == "behave"));
        // The chunk receives the actor as its vararg and assigns nil from Lua, so the refusal has
        // to travel back through the script as a LuaException.
        var refusal = Assert.Throws<LuaException>(() =>
            Lua.Instance.Environment.Load("(...).UpdateFn = nil", "test").Call(_actor)
        );
        Assert.Contains("must be a function", refusal.Message);
    }

    /// <summary>A frame of 0.35 s is delivered whole; its backlog of hooks is worked off once a frame after it.</summary>
    [Fact]
    public void After_a_long_frame_the_hooks_run_once_a_frame_until_they_have_caught_up()
    {
        var runs = 0;
        _actor.Behavior = (_, elapsed) =>
        {
            Assert.Equal(0.1f, elapsed);
            runs++;
        };
        // From just after a run, as a steady game is now and then.
        for (var last = runs; runs == last; )
            Step();

        var (start, before, ran) = (Time.Scaled, runs, new List<int>());
        // Advancing the clock and stepping the runtime once makes the 0.35 s a single frame. It
        // holds three periods; three short frames of 0.02 s bring the time to 0.41 s, so a fourth
        // run falls due and the last count is zero.
        Clock.Advance(0.35);
        Runtime.Step();
        Assert.Equal(0.35, Time.Scaled - start, 1e-6);
        ran.Add(runs - before);
        for (var frame = 0; frame < 4; frame++)
        {
            before = runs;
            Step();
            ran.Add(runs - before);
        }

        Assert.Equal([1, 1, 1, 1, 0], ran);
    }

    [Fact]
    public void The_recalculations_of_a_frame_are_merged_even_after_one_has_failed()
    {
        var calls = 0;
        // With a single lambda parameter the underscore is an ordinary name, so assigning it to
        // itself merely turns the conditional into a statement. The second call throws, the others
        // just count.
        _actor.CalculateFn = _ => _ = ++calls == 2 ? throw new InvalidOperationException() : _;
        _actor.Calculate(false);
        _actor.Calculate(false);
        // Passing true recalculates at once, hence one call so far. The two requests made with
        // false share one run in the next frame, the second call, which throws.
        _actor.Calculate(true);
        Assert.Equal(1, calls);

        Step();
        Assert.Single(Logged.TakeErrors());
        // A new effect makes another recalculation due, and the third call comes only if the
        // failed one does not block later requests.
        _actor.CreateAffix(new Affix { Volatile = true }, null, null);
        Step();
        Assert.Equal(3, calls);
    }

    [Theory]
    [InlineData(Modes.Force, 0, 0.2f)]
    [InlineData(Modes.Continuous, 0, 0.5f)]
    [InlineData(Modes.Continuous, 2, 0)]
    public void An_impulse_moves_a_light_enough_actor_by_its_velocity_times_its_duration(
        Modes mode,
        double weight,
        float distance
    )
    {
        _actor.SetValue("Weight", weight);
        // The continuous impulse carries a weightless actor 10 × 0.05 = 0.5 units, while an actor
        // of weight 2 is too heavy for an impulse of weight 1. The 0.2 s stepped next outlast the
        // push, so the distance is final.
        _actor.AddImpulse(mode, new(10, 0, 0), weight: 1, duration: 0.05f, GroundingActions.None);
        Step(0.2);
        AssertNear(new(distance, 0, 0), _actor.Position);
    }

    [Fact]
    public void An_actor_killed_in_the_air_leaves_the_world_only_when_it_has_landed()
    {
        _actor.AddImpulse(Modes.Continuous, new(0, 6, 0), 0, 0.5f, GroundingActions.Unground);
        Step(0.4);
        _actor.State = Actor.States.Dead;
        Step();
        Assert.InRange(_actor.Position.Y, 1, 2);
        Assert.True(_actor.IsAnimatorBusy);
        Assert.Equal((int)Layer.Actor, _actor.GameObject.Layer);

        Step(1.5);
        AssertNear(Vector3.Zero, _actor.Position);
        Assert.Empty(Host.EnumerateActors(Vector3.Zero, 2, LayerMask.Actor));
        Assert.Equal([_actor], Host.EnumerateActors(Vector3.Zero, 2, LayerMask.Suspended));

        var walker = Host.Spawn(0, -2);
        // The walker starts at z = -2 and its way leads through the corpse at the origin. It gets
        // the full 5 units, to z = 3, only if the corpse does not block it.
        walker.MotionVector = Vector3.UnitZ;
        Step(1);
        AssertNear(new(0, 0, 3), walker.Position);
    }

    [Fact]
    public void Steering_turns_before_it_moves_and_suspension_stops_it_dead()
    {
        _actor.MotionVector = new(0, 0, -0.5f);
        Step(0.12);
        AssertNear(Vector3.Zero, _actor.Position);

        Step(0.2);
        // Measuring from here leaves out the time spent turning. Half a motion vector gives half
        // the speed, 2.5 units in the first second, and the suspended second must add nothing.
        var before = _actor.Position;
        Step(1);
        _actor.Suspended = true;
        Step(1);
        AssertNear(before + new Vector3(0, 0, -2.5f), _actor.Position);
    }

    [Fact]
    public void A_rigid_body_passes_through_its_own_colliders_and_starts_unable_to_push()
    {
        var hull = new GameObject("Hull");
        hull.Transform.Position = new(5, 0, 5);
        hull.Add(new Engine.Physics.BoxCollider { Size = new(2, 2, 2), Center = Vector3.UnitY });
        var body = hull.Add(new RigidDynamo());
        body.SetBodySize(2, 0.5f);
        body.CanPushRigidBodies = true;
        Step();
        Assert.False(body.CanPushRigidBodies);

        // The body stands inside the hull's own box, so it covers the full unit only if that box
        // is left out of its collisions.
        body.Velocity = Vector3.UnitX;
        Step(1);
        AssertNear(new(6, 0, 5), body.Position, 0.05f);
    }

    [Theory]
    [InlineData("VOSK.MotorDynamo")]
    [InlineData("VOSK.RigidDynamo")]
    [InlineData("VOSK.SimpleDynamo")]
    public void Every_kind_of_body_arrives_even_when_its_destination_shifts_a_little(string dynamo)
    {
        var actor = Host.Spawn(5, 0, dynamo: dynamo);
        actor.Destination = new(10, 0, 5);
        Step(0.2);
        actor.Destination = new(10.3f, 0, 5);
        Step(2);

        Assert.Null(actor.Destination);
        AssertNear(new(10.3f, 0, 5), actor.Position, 0.1f);
        // The query is centred on the old goal, and its radius of 1 takes in the shift of 0.3. The
        // actor is found there only if its entry has followed it from where it was spawned.
        Assert.Equal([actor], Host.QueryActorPartition(new(10, 0, 5), 1));
    }

    /// <summary>
    /// Zero keeps the clip's own length, a positive number is the seconds to fill, and a negative
    /// one is a speed, so -2 plays twice as fast.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-2)]
    public void A_clip_plays_for_its_own_length_the_time_asked_or_at_the_speed_asked(float duration)
    {
        var animator = _actor.GameObject.GetInChildren<Animator>()!;
        Assert.True(_actor.GetAnimLength("Attack", out var length));
        _actor.Play("Attack", duration);

        Assert.Equal(
            PlayingTime(duration, length),
            SecondsWhile(() => animator.Current?.State.Name == "Attack"),
            0.05
        );
    }

    [Fact]
    public void A_busy_figure_refuses_a_clip_and_an_unknown_one_plays_at_its_own_speed()
    {
        var animator = _actor.GameObject.GetInChildren<Animator>()!;
        _actor.Play("Unknown", 1);
        Assert.Equal(
            ["Playback duration is specified but unable to retrieve clip duration for Unknown."],
            Logged.TakeErrors()
        );

        _actor.Play("Leap", 0);
        _actor.MotionVector = Vector3.UnitZ;
        _actor.Play("Attack", 0);
        Step(0.1);

        // Taking the errors also empties the log, so the complaint about the unknown clip is gone
        // and only the refusal is left.
        Assert.Equal(
            ["<Actor.Play> Animator busy playing clip [Leap], animation [Attack] playback ignored."],
            Logged.TakeErrors()
        );
        Assert.Equal(("Leap", false), (animator.Current?.State.Name, _actor.IsMobile));
        AssertNear(Vector3.Zero, _actor.Position);
    }

    [Fact]
    public void A_look_at_begun_in_the_callback_of_another_is_carried_out()
    {
        List<string> heard = [];
        _actor.LookAt(-Vector3.UnitX, done => heard.Add($"replaced {done}"));
        // Replacing the first look-at makes its callback hear false. The one begun inside the next
        // callback survives only if the finished look-at is cleared before its callback runs, not
        // after.
        _actor.LookAt(
            Vector3.UnitX,
            done =>
            {
                heard.Add($"first {done}");
                _actor.LookAt(-Vector3.UnitZ, again => heard.Add($"second {again}"));
            }
        );
        Step(0.5);

        Assert.Equal(["replaced False", "first True", "second True"], heard);
        AssertNear(-Vector3.UnitZ, _actor.Forward, 0.05f);
    }

    [Fact]
    public void A_look_at_begun_by_the_one_it_replaces_is_kept_and_every_callback_hears_once()
    {
        List<string> heard = [];
        _actor.LookAt(
            -Vector3.UnitX,
            done =>
            {
                heard.Add($"first {done}");
                _actor.LookAt(-Vector3.UnitZ, again => heard.Add($"third {again}"));
            }
        );
        // Replacing the first look-at runs its callback, which begins the third inside this very
        // call. The nested one wins: the second hears false, and the actor ends up facing -Z.
        _actor.LookAt(Vector3.UnitX, done => heard.Add($"second {done}"));
        Step(0.5);

        Assert.Equal(["first False", "second False", "third True"], heard);
        AssertNear(-Vector3.UnitZ, _actor.Forward, 0.05f);
    }

    [Fact]
    public void Waypoints_are_used_up_and_a_vertical_one_keeps_the_rotation()
    {
        var flyer = Host.Spawn(0, 5, dynamo: "VOSK.SimpleDynamo");
        flyer.Path = [new(1, 0, 5), new(1, 2, 5)];
        // At 5 units a second, 0.4 s covers two units: one along X to the first point, which
        // leaves the path, and one straight up. The upward leg has no level direction, so the
        // heading stays at X.
        Step(0.4);

        Assert.Single(flyer.Path);
        AssertNear(new(1, 1, 5), flyer.Position);
        AssertNear(Vector3.UnitX, flyer.Forward);
    }

    [Fact]
    public void A_body_slides_along_a_thin_wall_at_any_speed_and_takes_a_step()
    {
        // The near face lies at z = 2 - 0.025 = 1.975, and the body stops its radius of 0.5 short
        // of it, at 1.475. The leap below asks for 12 units in 0.1 s, or 2.4 a frame, which would
        // jump the wall if only end points were tested.
        Host.Statics.Child("Wall").Add(new BoxCollider { Center = new(0, 1, 2), Size = new(40, 2, 0.05f) });
        var step = Host.Statics.Child("Step").Add(new GroundCollider(4, 4));
        step.Transform.Position = new(6, 0.3f, 0);

        _actor.Leap(new(6, 0, 12), Quaternion.Identity, 0.1f);
        Step(0.2);
        AssertNear(new(6, 0.3f, 1.475f), _actor.Position);

        _actor.Leap(new(12, 0, 1), Quaternion.Identity, 1);
        Step(1.1, () => Assert.False(_actor.IsAnimatorBusy));
        AssertNear(new(12, 0, 1), _actor.Position);
    }

    [Fact]
    public void Two_crowds_change_sides_without_overlapping_or_allocating()
    {
        _actor.Teleport(new(15, 0, 15), Quaternion.Identity);
        // Even indices stand at negative z and odd ones at positive, in four columns and three
        // rows 2.4 apart. The integer divisions matter: i = 23 gives column 3 and row 2, so x =
        // 7.2 and z = 8.8.
        var crowd = Enumerable
            .Range(0, 24)
            .Select(i => Host.Spawn(i / 2 % 4 * 2.4f, (4 + i / 8 * 2.4f) * (i % 2 * 2 - 1)))
            .ToList();
        Cross();
        Step(
            9,
            () =>
                Assert.All(
                    crowd,
                    actor =>
                        Assert.DoesNotContain(
                            crowd,
                            other => other != actor && Vector3.Distance(other.Position, actor.Position) < 0.9f
                        )
                )
        );
        Assert.All(crowd, actor => Assert.Null(actor.Destination));

        Cross();
        Step(5);

        // A crossing may still grow a pool once; what must not happen is allocating on every crossing.
        var least = long.MaxValue;
        for (var crossing = 0; crossing < 2; crossing++)
        {
            Cross();
            // Read after Cross, so that giving the orders is not counted, and for this thread
            // alone.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Step(2);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        Assert.InRange(least, 0, 4096);

        void Cross() => crowd.ForEach(actor => actor.Destination = actor.Position * new Vector3(1, 1, -1));
    }
}
