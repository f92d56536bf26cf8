/*
 * Checks that visual cues end on time, report their end once and clean up after themselves, and
 * that a flight and a model drag move their targets by the right amount. The cues are started
 * directly on objects under Root, and the Pilot advances the frames in which they play.
 */
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Tests.Ui.Widgets;

public sealed class CueTests : UiTest
{
    /// <summary>
    /// Wraps cues with different parameters in one signature, target and end callback, so that a
    /// single theory can run them by name.
    /// </summary>
    private static readonly Dictionary<string, Action<GameObject, Action>> Cues = new()
    {
        ["fade"] = (target, done) => FadeUIFX.Cue(target, 1, fadeOut: true, done),
        ["pop"] = (target, done) => ScalePopUIFX.Cue(target, 0.5f, done),
        ["slide"] = (target, done) => HighlightSlideUIFX.Cue(target, 0.4f, 100, 0, done),
        ["slam"] = GhostSlamUIFX.Cue,
        ["lift"] = GhostLiftUIFX.Cue,
        ["flight"] = (target, done) => MotionUIFX.Cue(target, new Vector2(100, 0), 50, 1, done),
    };

    [Theory]
    [InlineData("fade", 1, 0)]
    [InlineData("pop", 0.5, 0)]
    [InlineData("slide", 0.7, 0)]
    [InlineData("slam", 1.3, 3)]
    [InlineData("lift", 1.9, 5)]
    [InlineData("flight", 1, 0)]
    public void A_cue_reports_its_end_once_and_leaves_no_ghost(string cue, double seconds, int ghosts)
    {
        var (ends, seen) = (new List<int>(), new HashSet<Replica>());
        var frame = 0;
        Cues[cue](Root.Child("Target").Add<Imago>().GameObject, () => ends.Add(frame));
        // A frame is 0.02 seconds, so 120 frames cover 2.4 seconds, longer than the slowest cue at
        // 1.9. Running past the end lets a second report or a leftover replica show up.
        for (; frame < 120; frame++)
        {
            Pilot.Step();
            // Replicas come and go during a cue, so the set gathers the distinct ones over the
            // whole run.
            seen.UnionWith(Pilot.All<Replica>());
        }

        Assert.Equal(seconds, Assert.Single(ends) * 0.02, tolerance: 0.09);
        Assert.Equal(ghosts, seen.Count);
        Assert.False(Pilot.Shows<Replica>());
    }

    [Fact]
    public void A_flight_bows_to_the_left_and_lands_exactly()
    {
        var target = Root.Child("Target");
        MotionUIFX.Cue(target, new Vector2(100, 0), deviation: 50, duration: 1);
        Pilot.Step(25);
        // After 25 frames, 0.5 seconds, the flight is halfway, where its sideways offset is half
        // the deviation: 25 of 50.
        Assert.Equal(25, target.Transform.LocalPosition.Y, tolerance: 0.2);

        Pilot.Wait(1);
        Assert.Equal(new Vector3(100, 0, 0), target.Transform.LocalPosition);
    }

    [Fact]
    public void A_sideways_drag_turns_a_model()
    {
        var model = new GameObject("Model").Transform;
        Root.Box().Add(new TransformHID { Target = model });
        Pilot.Drag(new Vector2(500, 500), new Vector2(470, 500));
        // Dragging 30 units to the left turns the model by 30 degrees, one degree per unit.
        Assert.Equal(30, model.LocalEulerAngles.Y, tolerance: 0.01);
    }
}
