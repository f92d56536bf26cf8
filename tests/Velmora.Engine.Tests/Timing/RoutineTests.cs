/*
 * Checks when routines resume, which clock their waits follow and what becomes of them when their
 * owner is inactive. The tests start routines, advance the engine with Step or StepSeconds, and
 * look at recorded frames, texts or the running state.
 */
using Velmora.Engine.Routines;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests.Timing;

public class RoutineTests : EngineTest
{
    [Fact]
    public void Each_wait_resumes_in_its_own_frame()
    {
        List<long> frames = [];
        Routine.Start(Steps());
        StepSeconds(1);
        // The first 0 is logged at once by Start. EndOfFrame resumes within frame 1, which
        // therefore appears twice, and the wait of 0.1 seconds lasts from frame 3 to frame 8.
        Assert.Equal([0, 1, 1, 2, 3, 8], frames);

        IEnumerable<Wait> Steps()
        {
            foreach (
                var wait in new[]
                {
                    Wait.NextFrame,
                    Wait.EndOfFrame,
                    Wait.PhysicsStep,
                    Wait.NextFrame,
                    Wait.Seconds(0.1),
                }
            )
            {
                frames.Add(Time.Frame);
                yield return wait;
            }

            frames.Add(Time.Frame);
        }
    }

    [Fact]
    public void At_time_scale_zero_only_real_time_passes()
    {
        Time.Scale = 0;
        Routine[] frozen =
        [
            Routine.After(Wait.Seconds(0.1), () => { }),
            Routine.After(Wait.PhysicsStep, () => { }),
        ];
        var real = Routine.After(Wait.RealSeconds(0.1), () => { });

        StepSeconds(1);

        Assert.False(real.IsRunning);
        // Physics steps stand still along with scaled seconds, so both routines are still waiting
        // after a second.
        Assert.All(frozen, routine => Assert.True(routine.IsRunning));
    }

    [Fact]
    public void Deactivating_ends_a_routine_but_one_started_meanwhile_waits_its_turn()
    {
        List<string> ran = [];
        var owner = new GameObject("owner").Add<Owner>();
        owner.After(Wait.NextFrame, () => ran.Add("before"));
        owner.SetActive(false);
        owner.After(Wait.NextFrame, () => ran.Add("meanwhile"));
        Step(3);
        // Empty for two reasons: the first routine was ended by the deactivation, the second is
        // held until the owner is active again.
        Assert.Empty(ran);

        owner.SetActive(true);
        Step(3);
        Assert.Equal(["meanwhile"], ran);
    }

    private sealed class Owner : Component;
}
