using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Animation;

/// <summary>
/// Plays the states of a controller, steered by named parameters. It keeps only the time: whatever is animated
/// reads <see cref="Current"/> when it is drawn.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _parameters = [];
    private float _secondsInState;

    /// <summary>Setting it enters its default state at once, with that state's hooks.</summary>
    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            (Current, Previous) = (null, null);
            if (value?.States is [var first, ..])
                Enter(first);
        }
    }

    /// <summary>Multiplies the playback speed of every state.</summary>
    public float Speed { get; set; } = 1;

    public Playhead? Current { get; private set; }

    /// <summary>Where the last state was left, for as long as its pose is still blending out.</summary>
    public Playhead? Previous { get; private set; }

    /// <summary>The share of <see cref="Current"/> in the pose, from 0 to 1.</summary>
    public float Blend => Previous is null || Current is not { } now ? 1 : _secondsInState / now.State.FadeIn;

    public bool HasState(string name) => Controller?.Find(name) is not null;

    /// <summary>Starts a state from its beginning, even the current one. The hooks run inside this call.</summary>
    public void Play(string state)
    {
        if (Controller?.Find(state) is { } found)
            Enter(found);
        else
            Log.Warning($"{this} has no state named {state}.");
    }

    public float GetFloat(string name) => _parameters.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _parameters[name] = value;

    public bool GetBool(string name) => GetFloat(name) != 0;

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    /// <summary>Raises a flag that stays up until a transition takes it with <see cref="TakeTrigger"/>.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    public bool TakeTrigger(string name) => _parameters.Remove(name, out var value) && value != 0;

    protected override void OnEnable() => Runtime.Service<Driver>().Animators.Add(this);

    protected override void OnDisable() => Runtime.Service<Driver>().Animators.Remove(this);

    private void Advance(float seconds)
    {
        if (Current is not var (state, cycles))
            return;

        var rate = state.SpeedParameter is { } parameter ? _parameters.GetValueOrDefault(parameter, 1) : 1;
        var now = new Playhead(state, cycles + seconds * Speed * rate / state.Length);
        if (now != Current)
            AnnounceMotion(state);
        Current = now;
        _secondsInState += seconds * Speed * MathF.Max(rate, 1);
        if (_secondsInState >= state.FadeIn)
            Previous = null;

        if (Controller?.Choose(this, state) is { } chosen)
            Enter(chosen);
        else if (now.IsFinished && state.Next is { } next)
            Play(next);
    }

    /// <summary>A state that loops is a figure at rest, or one that moves and says so by its transform.</summary>
    private static void AnnounceMotion(AnimatorState state)
    {
        if (state.Loop)
            Redraw.Stirred();
        else
            Redraw.Changed();
    }

    private void Enter(AnimatorState state)
    {
        Redraw.Changed();
        foreach (var behaviour in Current?.State.Behaviours ?? [])
            behaviour.OnStateExit(this);

        // A state that is left before it showed must not make the pose jump to it.
        Previous =
            state.FadeIn <= 0 ? null
            : Blend < 0.5f ? Previous
            : Current;
        Current = new Playhead(state, 0);
        _secondsInState = 0;
        foreach (var behaviour in state.Behaviours)
            behaviour.OnStateEnter(this);
    }

    private sealed class Driver
    {
        public Driver() => Runtime.Current.Every(FramePhase.Animation, Advance);

        public List<Animator> Animators { get; } = [];

        private void Advance()
        {
            for (var i = 0; i < Animators.Count; i++)
                Animators[i].Advance(Time.Delta);
        }
    }
}
