/*
 * Checks the life of game objects: the order of callbacks, destruction, scene loading and the
 * separation of runtimes. Recorder components write "name callback" into a list, and Take joins
 * that list into one string and empties it, so each expectation covers only what came since the
 * last Take. Some effects are immediate and others wait for the next step, so the places of Step
 * and Take within a test are part of what it checks.
 */
using Velmora.Engine.Routines;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace Velmora.Engine.Tests.Scenes;

public class LifecycleTests : EngineTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void Callbacks_come_in_order_and_parents_start_before_their_children()
    {
        // Creation follows the order of adding, child first, while the callbacks of a frame go
        // from parent to child.
        var root = Family().Instantiate();
        Assert.Equal("child create, parent create, child enable, parent enable", Take());

        Step();
        Assert.Equal(
            "parent first, child first, parent step, child step, parent frame, child frame, parent late, child late",
            Take()
        );

        // The step while inactive must add no frame callbacks. Waking up gives enable alone, at
        // once and without a second create or first.
        root.IsActive = false;
        Step();
        root.IsActive = true;
        Assert.Equal("parent disable, child disable, parent enable, child enable", Take());

        root.Destroy();
        // A repeated Destroy must not run the callbacks again.
        root.Destroy();
        Step();
        Assert.Equal("parent disable, parent destroy, child disable, child destroy", Take());
    }

    [Fact]
    public void An_object_made_during_a_frame_is_filled_in_before_that_frame_is_drawn()
    {
        // The object appears after the frame's ordinary callbacks, yet one Step must bring it from
        // create to late. Its physics step is not among them.
        Routine.After(Wait.EndOfFrame, () => new GameObject("late").Add(new Recorder(_calls)));
        Step();
        Assert.Equal("late create, late enable, late first, late frame, late late", Take());
    }

    [Fact]
    public void An_exception_ends_only_its_own_callback()
    {
        // The thrower is added first, so an exception that broke off the frame would keep the
        // recorder from being called.
        new GameObject("broken").Add<Thrower>();
        new GameObject("sound").Add(new Recorder(_calls));
        Step(2);

        Assert.Equal(2, _calls.Count(call => call == "sound frame"));
        Assert.All(Logged.TakeErrors(), error => Assert.Contains("Thrower on broken", error));
    }

    [Fact]
    public void Destruction_is_known_at_once_and_ends_routines_tweens_and_subscriptions()
    {
        var root = new GameObject("root");
        // This recorder gets a list of its own, so its create and destroy calls stay out of the
        // list checked below.
        var component = root.Child("child").Add(new Recorder([]));
        component.After(Wait.Seconds(0.1), () => _calls.Add("routine"));
        component.Transform.TweenScale(2, 0.1f).OnComplete(() => _calls.Add("tween"));
        component.WhenDestroyed(() => _calls.Add("unsubscribed"));

        root.Destroy();
        // No step has run yet: the child's component already counts as dead, and Find no longer
        // sees the child.
        Assert.False(component.IsAlive());
        Assert.Null(GameObject.Find("child"));

        // The routine and the tween were due after 0.1 seconds, so a full second shows that they
        // are gone and not merely late.
        StepSeconds(1);
        Assert.Equal("unsubscribed", Take());
    }

    [Fact]
    public void A_child_that_is_moved_out_in_time_survives_its_parent()
    {
        var parent = new GameObject("parent");
        var child = parent.Child("child");

        parent.Destroy();
        // The move comes after Destroy but before the step, so the parent's end must take only the
        // children it still has by then.
        child.Transform.SetParent(new GameObject("shelter").Transform);
        Step();

        Assert.True(child.IsAlive());
    }

    [Fact]
    public void Loading_a_scene_alone_keeps_only_persistent_objects()
    {
        var scenes = SceneManager.Current;
        scenes.Register(new SceneDefinition("A", _ => new GameObject("a").Add(new Recorder(_calls))));
        scenes.Register(new SceneDefinition("B", _ => new GameObject("b").Add(new Recorder(_calls))));
        new GameObject("kept").Persist();
        scenes.Load("A");
        scenes.LoadAdditive("B");
        // Both loads are carried out by this step. The additive one leaves A active and gives b a
        // scene of its own.
        Step();
        Assert.Equal(("A", "B"), (scenes.Active.Name, GameObject.Find("b")!.Scene!.Name));
        Take();

        // Loading A again, though it is active, must clear both scenes before the new A is
        // created.
        scenes.Load("A");
        Step();

        Assert.StartsWith("a disable, a destroy, b disable, b destroy, a create", Take());
        Assert.NotNull(GameObject.Find("kept"));
    }

    [Fact]
    public void Two_runtimes_on_one_thread_share_nothing()
    {
        _ = new GameObject("mine");
        // A new runtime becomes the current one, so Find searches its empty world. Entering the
        // test's own runtime afterwards brings the object back into view.
        using (new Runtime())
            Assert.Null(GameObject.Find("mine"));

        using (Runtime.Enter())
            Assert.NotNull(GameObject.Find("mine"));
    }

    /// <summary>The child gets its component first, so that the order of adding cannot explain the order of starting.</summary>
    private Template Family() =>
        Template.World(
            "parent",
            root =>
            {
                root.Child("child").Add(new Recorder(_calls));
                root.Add(new Recorder(_calls));
            }
        );

    /// <summary>
    /// Clearing matters: without it, each later expectation would have to repeat all earlier calls.
    /// </summary>
    private string Take()
    {
        var calls = string.Join(", ", _calls);
        _calls.Clear();
        return calls;
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException();
    }

    /// <summary>
    /// The list comes from outside, so several recorders can share it and show their calls in one
    /// common order.
    /// </summary>
    private sealed class Recorder(List<string> calls) : Component
    {
        protected override void OnCreate() => Record("create");

        protected override void OnEnable() => Record("enable");

        protected override void OnFirstFrame() => Record("first");

        protected override void OnPhysicsStep() => Record("step");

        protected override void OnFrame() => Record("frame");

        protected override void OnLateFrame() => Record("late");

        protected override void OnDisable() => Record("disable");

        protected override void OnDestroy() => Record("destroy");

        private void Record(string callback) => calls.Add($"{GameObject.Name} {callback}");
    }
}
