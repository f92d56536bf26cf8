using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tweening;

/// <summary>An animation that plays by itself, on game time, and ends with its owner.</summary>
/// <remarks>It begins in the next tween pass, which leaves time to configure it or put it in a sequence.</remarks>
public abstract class Tween
{
    /// <summary>The loop count of a tween that never completes.</summary>
    public const int Forever = int.MaxValue;

    private readonly SceneObject? _owner;
    private Action? _onComplete;
    private float _delay;
    private int _loops = 1;
    private int _cycle;
    private double _elapsed;
    private bool _isKilled;
    private double _idleRate;

    private protected Tween(SceneObject? owner)
    {
        _owner = owner;
        Runtime.Current.Tweens.Add(this);
    }

    /// <summary>False once the tween has completed, been killed or lost its owner.</summary>
    public bool IsPlaying => !IsComplete && !_isKilled && _owner is not { IsDestroyed: true };

    /// <summary>The time from start to completion, with the delay and all loops.</summary>
    public float TotalDuration => _delay + CycleDuration * _loops;

    /// <summary>
    /// Frames a second that its motion needs when nobody asked for it, since it only keeps a screen alive; 0 for a
    /// tween that answers the player or the game, which is drawn in every frame. A tween that loops for ever is idle.
    /// </summary>
    internal double IdleRate =>
        _idleRate > 0 ? _idleRate
        : _loops == Forever ? Redraw.IdleRate
        : 0;

    /// <summary>Whether a sequence, rather than the runtime, moves this tween along.</summary>
    internal bool IsNested { get; set; }

    internal SceneObject? Owner => _owner;

    private protected abstract float CycleDuration { get; }

    private protected Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Whether the current cycle runs from the end back to the start.</summary>
    private protected bool IsGoingBack => IsYoyo && _cycle % 2 == 1;

    private bool IsYoyo { get; set; }

    private bool IsUnscaled { get; set; }

    private bool IsComplete { get; set; }

    /// <summary>Moves a number between two given values.</summary>
    public static Tween Value(SceneObject? owner, float from, float to, float duration, Action<float> set) =>
        To(owner, () => from, set, to, duration);

    /// <summary>Moves a value from wherever it is when the tween begins.</summary>
    public static Tween To(
        SceneObject? owner,
        Func<float> get,
        Action<float> set,
        float to,
        float duration
    ) => new ValueTween<float>(owner, get, set, to, duration, float.Lerp);

    /// <inheritdoc cref="To(SceneObject, Func{float}, Action{float}, float, float)"/>
    public static Tween To(
        SceneObject? owner,
        Func<Vector2> get,
        Action<Vector2> set,
        Vector2 to,
        float duration
    ) => new ValueTween<Vector2>(owner, get, set, to, duration, Vector2.Lerp);

    /// <inheritdoc cref="To(SceneObject, Func{float}, Action{float}, float, float)"/>
    public static Tween To(
        SceneObject? owner,
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 to,
        float duration
    ) => new ValueTween<Vector3>(owner, get, set, to, duration, Vector3.Lerp);

    /// <inheritdoc cref="To(SceneObject, Func{float}, Action{float}, float, float)"/>
    public static Tween To(
        SceneObject? owner,
        Func<Color> get,
        Action<Color> set,
        Color to,
        float duration
    ) => new ValueTween<Color>(owner, get, set, to, duration, Color.Lerp);

    /// <summary>Starts an empty timeline for other tweens and callbacks.</summary>
    public static Sequence Sequence(SceneObject? owner) => new(owner);

    /// <summary>Kills every tween that has this very owner.</summary>
    public static void KillAll(SceneObject owner) => Runtime.Current.Tweens.KillAll(owner);

    /// <summary>Sets the curve of a value tween, which is <see cref="Ease.OutQuad"/> otherwise.</summary>
    public Tween WithEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        _delay = seconds;
        return this;
    }

    /// <summary>Plays this many times. With <paramref name="yoyo"/> a value tween runs back every other time.</summary>
    public Tween Loop(int count = Forever, bool yoyo = false)
    {
        (_loops, IsYoyo) = (Math.Max(1, count), yoyo);
        return this;
    }

    /// <summary>Marks a motion that the screen makes by itself, to look alive, and is drawn at this rate.</summary>
    public Tween Idle(double framesPerSecond = Redraw.GlideRate)
    {
        _idleRate = framesPerSecond;
        return this;
    }

    /// <summary>Plays on real time, so that it goes on while the game is paused.</summary>
    public Tween Unscaled()
    {
        IsUnscaled = true;
        return this;
    }

    /// <summary>Calls back on completion; never for a tween that is killed or loses its owner.</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is.</summary>
    public void Kill() => _isKilled = true;

    internal void Advance(FrameClock clock) =>
        Seek(_elapsed + (IsUnscaled ? clock.UnscaledDelta : clock.Delta));

    /// <summary>Moves forwards to this time since the start.</summary>
    internal void Seek(double elapsed)
    {
        // Frame times are single-precision, so their sum can fall a hair short of the end.
        const double tolerance = 1e-5;

        _elapsed = elapsed;
        var time = elapsed - _delay;
        if (!IsPlaying || time < -tolerance)
            return;

        var finishedCycles = CycleDuration > 0 ? Math.Floor((time + tolerance) / CycleDuration) : _loops;
        var cycle = (int)Math.Min(finishedCycles, _loops - 1);
        if (cycle > _cycle)
        {
            Show(CycleDuration);
            _cycle = cycle;
            RewindCycle();
        }

        var isOver = finishedCycles >= _loops;
        Show(isOver ? CycleDuration : (float)Math.Max(0, time - (double)cycle * CycleDuration));
        if (isOver && IsPlaying)
        {
            IsComplete = true;
            _onComplete?.Invoke();
        }
    }

    /// <summary>Makes the tween playable again, for the next loop of its sequence.</summary>
    internal void Rewind()
    {
        (_cycle, IsComplete) = (0, false);
        RewindCycle();
    }

    /// <summary>Applies the state at this time within the current cycle.</summary>
    private protected abstract void Show(float time);

    private protected virtual void RewindCycle() { }
}
