/*
 * Drives an Animator through a controller of three states on the virtual clock, and checks curve
 * parsing apart from it. Note behaviours write each entry and exit into a shared list, so the
 * tests can compare the order of state changes as well as the current state, its progress and its
 * blend.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests.Animation;

public class AnimationTests : EngineTest
{
    private readonly List<string> _hooks = [];
    private readonly Animator _animator;

    public AnimationTests()
    {
        _animator = new GameObject("Figure").Add<Animator>();
        // Idle comes first and is where the figure begins. Dead is a lasting flag, while Go is
        // consumed by the check that reads it.
        _animator.Controller = new AnimatorController(
            new("Idle", 1) { Loop = true, Behaviours = [new Note("Idle", _hooks)] },
            new("Swing", 1)
            {
                Next = "Idle",
                SpeedParameter = "Rate",
                Behaviours = [new Note("Swing", _hooks)],
            },
            new("Down", 0.1f)
        ).WhenAny("Down", animator => animator.GetBool("Dead")).When("Idle", "Swing", animator => animator.TakeTrigger("Go"));
    }

    private string? State => _animator.Current?.State.Name;

    [Fact]
    public void Hooks_run_at_once_and_a_finished_state_gives_way_at_its_own_speed()
    {
        _animator.Play("Swing");
        // The hooks have run by the time Play returns, with no frame in between.
        Assert.Equal(["+Idle", "-Idle", "+Swing"], _hooks);

        _animator.SetFloat("Rate", 2);
        _animator.Speed = 2;
        // Rate 2 times Speed 2 plays the one-second state in 0.25 seconds: 0.22 is just short of
        // that and 0.28 just past it.
        StepSeconds(0.22);
        Assert.Equal("Swing", State);
        StepSeconds(0.06);
        Assert.Equal(["-Swing", "+Idle"], _hooks[3..]);
    }

    [Fact]
    public void A_trigger_fires_once_and_a_way_from_anywhere_does_not_restart_its_state()
    {
        _animator.SetTrigger("Go");
        StepSeconds(1.2);
        Assert.Equal("Idle", State);
        // A trigger that stayed set would start Swing again from Idle.
        Assert.Single(_hooks, "+Swing");

        _animator.SetBool("Dead", true);
        Step(2);
        Assert.InRange(_animator.Blend, 0.1f, 0.9f);
        // Dead stays true throughout. Were Down entered anew each frame, its progress and blend
        // could not reach 1.
        StepSeconds(1);
        Assert.Equal(("Down", 1f, 1f), (State, _animator.Current?.Progress, _animator.Blend));
    }

    /// <summary>
    /// In turn: a constant, a straight line, the ends held outside the keys, and a flat stretch
    /// between equal keys.
    /// </summary>
    [Theory]
    [InlineData("3", 0.7f, 3)]
    [InlineData("0:0 1:10", 0.25f, 2.5f)]
    [InlineData("0.2:1 0.4:5", 0, 1)]
    [InlineData("0.2:1 0.4:5", 9, 5)]
    [InlineData("0:0 0.1:8 0.9:8 1:0", 0.3f, 8)]
    public void A_curve_passes_through_its_keys_without_overshooting(
        string keys,
        float time,
        float expected
    ) => Assert.Equal(expected, Curve.Parse(keys).At(time), 0.001f);

    /// <summary>
    /// No key at all, times that run backwards, and a key of three parts.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1:0 0:1")]
    [InlineData("0:1:2")]
    public void A_malformed_curve_is_refused(string keys) =>
        Assert.Throws<FormatException>(() => Curve.Parse(keys));

    private sealed class Note(string state, List<string> hooks) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator) => hooks.Add($"+{state}");

        public override void OnStateExit(Animator animator) => hooks.Add($"-{state}");
    }
}
