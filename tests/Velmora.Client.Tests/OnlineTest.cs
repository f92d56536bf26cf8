using Velmora.Testing;

namespace Velmora.Client.Tests;

/// <summary>Gives each test a real server of its own, to which it connects as many clients as it needs.</summary>
public abstract class OnlineTest : IDisposable
{
    protected TestWorld World { get; } = new();

    protected long Now => World.Clock.GetUtcNow().ToUnixTimeSeconds();

    public void Dispose() => World.Dispose();
}
