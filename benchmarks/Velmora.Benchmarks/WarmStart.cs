using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Velmora.Desktop.Windowing;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// From nothing to the start screen's "tap to start", with the content on disk and the code loaded: on a new device
/// with its own server, it may take 6 times as long as opening a bare window and showing one frame.
/// </summary>
public class WarmStart
{
    [Benchmark(Baseline = true)]
    public void BareWindow()
    {
        Raylib.InitWindow(540, 960, "Velmora");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }

    [Benchmark]
    public void ToTitle()
    {
        using var window = GameWindow.Open(height: 960);
        using var game = Journey.Begin(new JourneyOptions { Host = window });
        game.AwaitTitle();
        window.Draw(game.Client.Runtime);
    }
}
