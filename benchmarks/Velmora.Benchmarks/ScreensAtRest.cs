using BenchmarkDotNet.Attributes;
using Velmora.Desktop.Windowing;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// A second of the title or the hub that nobody touches, drawn as the window draws it, against drawn in every frame as
/// it once was. At rest it may cost a quarter of that at most; what moves there only looks alive.
/// </summary>
public class ScreensAtRest
{
    /// <summary>What a player who has just sat back sees: the launch's and the hub's own animations have played out.</summary>
    private const double SettlingSeconds = 25;

    private static readonly int FramesASecond = (int)Math.Round(1 / Pilot.FrameSeconds);

    private GameWindow _window = null!;
    private Journey _game = null!;

    [Params("title", "hub")]
    public string Screen { get; set; } = "title";

    [GlobalSetup]
    public void Open()
    {
        _window = GameWindow.Open(height: 960);
        _game = Journey.Begin(new JourneyOptions { Host = _window });
        if (Screen == "hub")
            _game.EnterHub();
        else
            _game.AwaitTitle();

        for (var second = 0; second < SettlingSeconds; second++)
            WhenChanged();
    }

    [Benchmark(Baseline = true)]
    public void EveryFrame()
    {
        for (var frame = 0; frame < FramesASecond; frame++)
        {
            _game.Step();
            _window.Draw(_game.Client.Runtime);
        }
    }

    [Benchmark]
    public void WhenChanged()
    {
        for (var frame = 0; frame < FramesASecond; frame++)
        {
            _game.Step();
            if (_window.HasNewFrame(_game.Client.Runtime))
                _window.Draw(_game.Client.Runtime);
        }
    }

    [GlobalCleanup]
    public void Close()
    {
        _game.Dispose();
        _window.Dispose();
    }
}
