using Velmora.Desktop.Windowing;
using Velmora.Engine;

namespace Velmora.Benchmarks;

/// <summary>Base of benchmarks that draw a bare runtime of their own, on a virtual clock.</summary>
public abstract class FrameBenchmark : WindowBenchmark
{
    private readonly VirtualClock _clock = new();
    private Runtime _runtime = null!;

    protected sealed override Runtime Start(GameWindow window)
    {
        _runtime = new Runtime(new RuntimeOptions { Clock = _clock, Host = window });
        Arrange();
        return _runtime;
    }

    protected sealed override void Advance()
    {
        Act();
        _clock.Advance(1 / 60.0);
        _runtime.Step();
    }

    protected sealed override void Stop() => _runtime.Dispose();

    /// <summary>Builds what is shown, in the current runtime.</summary>
    protected abstract void Arrange();

    /// <summary>What happens before every frame, such as scrolling on.</summary>
    protected virtual void Act() { }
}
