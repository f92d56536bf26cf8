namespace Velmora.Engine.Routines;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    /// <summary>Keeps rounding errors from holding a routine back for a whole frame.</summary>
    private const double Tolerance = 1e-6;

    private Wait(ResumePoint point) => Point = point;

    public static Wait NextFrame => default;

    /// <summary>Until after the late frames: of this frame, unless the routine is already there.</summary>
    public static Wait EndOfFrame => new(ResumePoint.EndOfFrame);

    /// <summary>Until the end of the next physics step.</summary>
    public static Wait PhysicsStep => new(ResumePoint.PhysicsStep);

    internal ResumePoint Point { get; }

    private double Duration { get; init; }

    private bool IsRealTime { get; init; }

    private Func<bool>? Condition { get; init; }

    /// <summary>For this much game time, which stands still at time scale 0.</summary>
    public static Wait Seconds(double seconds) => new() { Duration = seconds };

    /// <summary>For this much real time.</summary>
    public static Wait RealSeconds(double seconds) => new() { Duration = seconds, IsRealTime = true };

    /// <summary>Until the first later frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    /// <summary>Until another routine has ended.</summary>
    public static Wait For(Routine routine) => Until(() => !routine.IsRunning);

    /// <summary>The reading of the clock that this wait counts on.</summary>
    internal double Now(FrameClock clock) => IsRealTime ? clock.Real : clock.Scaled;

    internal bool IsOver(FrameClock clock, double since) =>
        Now(clock) - since + Tolerance >= Duration && (Condition?.Invoke() ?? true);
}

/// <summary>The places in a frame where routines go on.</summary>
internal enum ResumePoint
{
    Frame,
    PhysicsStep,
    EndOfFrame,
}
