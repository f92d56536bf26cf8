using BenchmarkDotNet.Attributes;
using Velmora.Desktop.Windowing;
using Velmora.Engine;

namespace Velmora.Benchmarks;

/// <summary>Base of benchmarks that time a whole frame, stepped and drawn at 540 × 960, in bare frames.</summary>
public abstract class WindowBenchmark
{
    /// <summary>
    /// Frames drawn before anything is measured. The runtime first runs new code unoptimised and recompiles what is
    /// hot in the background; a few seconds into play, which is what a player sees, that has settled.
    /// </summary>
    private const int SettlingFrames = 300;

    private GameWindow _window = null!;
    private BareFrame _bareFrame = null!;
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Open()
    {
        _window = GameWindow.Open(height: 960);
        _bareFrame = new BareFrame();
        _runtime = Start(_window);
        for (var frame = 0; frame < SettlingFrames; frame++)
            Frame();
    }

    [Benchmark(Baseline = true)]
    public void Bare() => _bareFrame.Draw();

    [Benchmark]
    public void Frame()
    {
        Advance();
        _window.Draw(_runtime);
    }

    [GlobalCleanup]
    public void Close()
    {
        Stop();
        _bareFrame.Dispose();
        _window.Dispose();
    }

    /// <summary>Starts the runtime that is drawn, in the window, and builds what it shows.</summary>
    protected abstract Runtime Start(GameWindow window);

    /// <summary>Runs one frame of the runtime, a sixtieth of a second later.</summary>
    protected abstract void Advance();

    /// <summary>Ends the runtime.</summary>
    protected abstract void Stop();
}
