using BenchmarkDotNet.Attributes;
using Velmora.Desktop.Windowing;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The hub as a player leaves it between battles: the tavern over the lit town, in a game that talks to a server
/// of its own. A frame may cost 4 bare frames.
/// </summary>
public class IdleHub
{
    private GameWindow _window = null!;
    private BareFrame _bareFrame = null!;
    private Journey _game = null!;

    [GlobalSetup]
    public void Open()
    {
        _window = GameWindow.Open(height: 960);
        _bareFrame = new BareFrame();
        _game = Journey.ToHub(new() { Host = _window });
        _game.World.FrameTime = 1 / 60.0;
        _game.World.Drain();
    }

    [Benchmark(Baseline = true)]
    public void Bare() => _bareFrame.Draw();

    [Benchmark]
    public void Frame()
    {
        _game.World.Step();
        _window.Draw(_game.Client.Runtime);
    }

    [GlobalCleanup]
    public void Close()
    {
        _game.Dispose();
        _bareFrame.Dispose();
        _window.Dispose();
    }
}
