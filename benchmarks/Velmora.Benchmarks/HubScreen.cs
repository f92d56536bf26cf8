using System.Diagnostics;
using Velmora.Desktop.Windowing;
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The hub as a new player first sees it, with the real scripts and server. It may cost 4 bare frames, and the whole
/// process, server included, stays under 500 MB.
/// </summary>
public class HubScreen : WindowBenchmark
{
    private Journey _game = null!;

    protected override Runtime Start(GameWindow window)
    {
        _game = Journey.Begin(new JourneyOptions { Host = window }).EnterHub();
        _game.Wait(2);
        return _game.Client.Runtime;
    }

    protected override void Advance() => _game.Step();

    protected override void Stop()
    {
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"// Peak working set in the hub: {process.PeakWorkingSet64 / (1 << 20)} MB");
        _game.Dispose();
    }
}
