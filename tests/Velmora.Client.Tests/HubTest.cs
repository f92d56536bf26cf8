using Velmora.Testing;

namespace Velmora.Client.Tests;

/// <summary>Gives each test a new player in the hub, who plays by pointer.</summary>
public abstract class HubTest(JourneyOptions? options = null) : IDisposable
{
    protected Journey Player { get; } = Journey.ToHub(options);

    public void Dispose() => Player.Dispose();
}
