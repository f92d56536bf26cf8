namespace Velmora.Engine;

/// <summary>Turns the injected clock into frame times and physics steps.</summary>
internal sealed class FrameClock(TimeProvider source)
{
    /// <summary>
    /// The most real time that one frame passes on. A frame of a third of a second, as a slow device or a busy moment
    /// gives, is taken whole, physics steps and all; after a longer stall (a window dragged, a computer asleep) the
    /// game goes on from where it was instead of leaping ahead, and one frame costs at most so many steps.
    /// </summary>
    private const double LongestFrame = 0.5;

    private const double StepLength = 0.02;

    /// <summary>Keeps rounding errors from holding back a step that is exactly due.</summary>
    private const double Tolerance = 1e-9;

    private readonly long _start = source.GetTimestamp();
    private double _unstepped;
    private float _frameDelta;

    public float Scale { get; set; } = 1;

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double Scaled { get; private set; }

    public double Real { get; private set; }

    public long Frame { get; private set; }

    public float StepProgress => (float)Math.Clamp(_unstepped / StepLength, 0, 1);

    public void BeginFrame()
    {
        var now = source.GetElapsedTime(_start).TotalSeconds;
        var elapsed = now - Real;
        var scaled = Math.Min(elapsed, LongestFrame) * Scale;

        Frame++;
        Real = now;
        Scaled += scaled;
        _unstepped += scaled;
        UnscaledDelta = (float)elapsed;
        Delta = _frameDelta = (float)scaled;
    }

    /// <summary>Starts the next physics step if one is due.</summary>
    public bool BeginPhysicsStep()
    {
        var isDue = _unstepped + Tolerance >= StepLength;
        if (isDue)
            _unstepped -= StepLength;

        Delta = isDue ? Time.PhysicsDelta : _frameDelta;
        return isDue;
    }
}
