namespace Velmora.Engine;

/// <summary>The time as the current frame sees it. Durations are in seconds.</summary>
public static class Time
{
    /// <summary>The game time that one physics step covers.</summary>
    public const float PhysicsDelta = 0.02f;

    /// <summary>How fast game time runs; at 0 it stands still and there are no physics steps.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = Math.Max(0, value);
    }

    /// <summary>Game time since the last frame; inside a physics step, <see cref="PhysicsDelta"/>.</summary>
    public static float Delta => Clock.Delta;

    /// <summary>Real time since the last frame.</summary>
    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>Game time since the start.</summary>
    public static double Scaled => Clock.Scaled;

    /// <summary>Real time since the start, as of the beginning of this frame.</summary>
    public static double Real => Clock.Real;

    /// <summary>The number of the current frame, counted from 1.</summary>
    public static long Frame => Clock.Frame;

    /// <summary>How far the frame lies between the last physics step (0) and the next (1), for smooth drawing.</summary>
    public static float StepProgress => Clock.StepProgress;

    /// <summary>The date and time by the device's clock.</summary>
    public static DateTimeOffset UtcNow => Runtime.Current.Options.Clock.GetUtcNow();

    private static FrameClock Clock => Runtime.Current.Clock;
}
