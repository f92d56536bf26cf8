using System.Diagnostics;

namespace Velmora.Benchmarks;

/// <summary>
/// The hub as a new player first sees it, with the real scripts and server. It may cost 4 bare frames, and the whole
/// process, server included, stays under 500 MB.
/// </summary>
public class HubScreen : JourneyBenchmark
{
    protected override void Arrange() => Game.Wait(2);

    protected override void Stop()
    {
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"// Peak working set in the hub: {process.PeakWorkingSet64 / (1 << 20)} MB");
        base.Stop();
    }
}
