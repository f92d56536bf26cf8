using Velmora.Desktop.Windowing;
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>Base of benchmarks that draw the whole game, with its scripts and its server, from the hub on.</summary>
public abstract class JourneyBenchmark : WindowBenchmark
{
    protected Journey Game { get; private set; } = null!;

    protected sealed override Runtime Start(GameWindow window)
    {
        Game = Journey.Begin(new JourneyOptions { Host = window }).EnterHub();
        Arrange();
        return Game.Client.Runtime;
    }

    protected sealed override void Advance() => Game.Step();

    protected override void Stop() => Game.Dispose();

    /// <summary>Goes from the hub to what is measured.</summary>
    protected abstract void Arrange();
}
