using VOSK;

namespace Velmora.Client.Tests;

/// <summary>Gives each test a bare runtime on a virtual clock, and fails it on any error that it did not take from the log.</summary>
public abstract class RuntimeTest : IDisposable
{
    protected RuntimeTest()
    {
        Runtime = new Runtime(new RuntimeOptions { Clock = Clock, LogSinks = [Logged] });
        using (Runtime.Enter())
            GameClient.Connect();
    }

    protected VirtualClock Clock { get; } = new();

    protected MemoryLogSink Logged { get; } = new();

    protected Runtime Runtime { get; }

    public void Dispose()
    {
        Runtime.Dispose();
        Assert.Empty(Logged.Errors);
    }

    /// <summary>Runs frames of a tenth of a second, at least one.</summary>
    protected void Advance(double seconds = 0.1)
    {
        for (var frames = Math.Max(1, Math.Round(seconds * 10)); frames > 0; frames--)
        {
            Clock.Advance(0.1);
            Runtime.Step();
        }
    }

    /// <summary>A player who works this runtime with the pointer.</summary>
    protected Testing.Pilot CreatePilot() =>
        new(
            Runtime,
            seconds =>
            {
                Clock.Advance(seconds);
                Runtime.Step();
            }
        );
}
