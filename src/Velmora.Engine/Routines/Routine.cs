using Velmora.Engine.Scenes;

namespace Velmora.Engine.Routines;

/// <summary>Work spread over frames, written as an iterator that yields a <see cref="Wait"/> between its steps.</summary>
/// <remarks>Most routines belong to a component; see <see cref="Component.StartRoutine"/>.</remarks>
public sealed class Routine
{
    private readonly Component? _owner;
    private readonly int _deactivationsAtStart;
    private readonly FrameClock _clock = Runtime.Current.Clock;
    private IEnumerator<Wait>? _steps;
    private Wait _wait;
    private double _waitingSince;
    private long _lastFrame;

    internal Routine(IEnumerable<Wait> steps, Component? owner)
    {
        _steps = steps.GetEnumerator();
        _owner = owner;
        _deactivationsAtStart = owner?.GameObject.Deactivations ?? 0;
    }

    /// <summary>False once the routine has finished, failed, been stopped or lost its owner.</summary>
    public bool IsRunning =>
        _steps is not null
        && (_owner is null || (_owner.IsAlive() && _owner.GameObject.Deactivations == _deactivationsAtStart));

    internal bool IsOwnerActive => _owner?.GameObject.IsActiveInHierarchy ?? true;

    /// <summary>Starts a routine that belongs to the runtime and outlives every scene. Its first step runs at once.</summary>
    public static Routine Start(IEnumerable<Wait> steps) =>
        Runtime.Current.Scheduler.Start(steps, owner: null);

    /// <summary>Calls back after a wait, whatever happens to the scenes meanwhile.</summary>
    public static Routine After(Wait wait, Action callback) => Start(Once(wait, callback));

    public void Stop() => _steps = null;

    internal static IEnumerable<Wait> Once(Wait wait, Action callback)
    {
        yield return wait;
        callback();
    }

    /// <summary>Runs the next step if the routine is waiting for this point and its wait is over.</summary>
    internal void Resume(ResumePoint point)
    {
        var hasRunThisFrame = point == ResumePoint.Frame && _lastFrame == _clock.Frame;
        if (_wait.Point == point && !hasRunThisFrame && IsRunning && IsOwnerActive)
            Step();
    }

    internal void Step()
    {
        try
        {
            if (!_wait.IsOver(_clock, _waitingSince) || _steps is not { } steps)
                return;

            if (steps.MoveNext())
                (_wait, _waitingSince, _lastFrame) = (steps.Current, steps.Current.Now(_clock), _clock.Frame);
            else
                Stop();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }
}
