namespace Velmora.Engine.Tests;

/// <summary>A fresh runtime on a virtual clock. The test fails if it leaves an error in the log.</summary>
public abstract class EngineTest : IDisposable
{
    protected const double FrameTime = 0.02;

    protected EngineTest() =>
        Runtime = new Runtime(new RuntimeOptions { Clock = Clock, LogSinks = [Logged] });

    protected VirtualClock Clock { get; } = new();

    protected MemoryLogSink Logged { get; } = new();

    protected Runtime Runtime { get; }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        Assert.True(Logged.Errors.Count == 0, string.Join('\n', Logged.Errors));
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameTime);
            Runtime.Step();
        }
    }

    protected void StepSeconds(double seconds) => Step((int)Math.Round(seconds / FrameTime));
}
