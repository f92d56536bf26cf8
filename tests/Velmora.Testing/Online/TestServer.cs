using Velmora.Server;

namespace Velmora.Testing;

/// <summary>The real game server, on a free loopback port, for tests that run on one thread.</summary>
public sealed class TestServer : IDisposable
{
    private GameServerOptions _options;
    private GameServer _server;

    public TestServer(GameServerOptions options)
    {
        _options = options;
        _server = Wait(() => GameServer.StartAsync(options));
    }

    /// <summary>The base address, which a restart keeps.</summary>
    public string Url => _server.Address;

    /// <summary>The operator's settings. New ones hold from the next request on.</summary>
    public ServerSettings Settings
    {
        get => _server.Settings;
        set => _server.Settings = value;
    }

    /// <summary>Whether it is stopped, so that requests find nobody listening.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Stops the server and starts another on the same database and address.</summary>
    public void Restart()
    {
        Stop();
        Start();
    }

    /// <summary>Stops the server; <see cref="Start"/> brings it back on the same database and address.</summary>
    public void Stop()
    {
        _options = _options with { Urls = Url, Settings = Settings };
        Dispose();
        IsStopped = true;
    }

    public void Start()
    {
        _server = Wait(() => GameServer.StartAsync(_options));
        IsStopped = false;
    }

    public void Dispose()
    {
        if (!IsStopped)
            Task.Run(() => _server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    // On a pool thread, so that nothing waits for the test's own, blocked one.
    private static T Wait<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();
}
