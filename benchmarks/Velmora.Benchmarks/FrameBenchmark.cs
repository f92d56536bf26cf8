using BenchmarkDotNet.Attributes;
using Velmora.Desktop.Windowing;
using Velmora.Engine;

namespace Velmora.Benchmarks;

/// <summary>Base of benchmarks that time a whole frame, stepped and drawn at 540 × 960, in bare frames.</summary>
public abstract class FrameBenchmark
{
    private readonly VirtualClock _clock = new();
    private GameWindow _window = null!;
    private BareFrame _bareFrame = null!;
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Open()
    {
        _window = GameWindow.Open(height: 960);
        _bareFrame = new BareFrame();
        _runtime = new Runtime(new RuntimeOptions { Clock = _clock, Host = _window });
        Arrange();
    }

    [Benchmark(Baseline = true)]
    public void Bare() => _bareFrame.Draw();

    [Benchmark]
    public void Frame()
    {
        Act();
        _clock.Advance(1 / 60.0);
        _runtime.Step();
        _window.Draw(_runtime);
    }

    [GlobalCleanup]
    public void Close()
    {
        _runtime.Dispose();
        _bareFrame.Dispose();
        _window.Dispose();
    }

    /// <summary>Builds what is shown, in the current runtime.</summary>
    protected abstract void Arrange();

    /// <summary>What happens before every frame, such as scrolling on.</summary>
    protected virtual void Act() { }
}
