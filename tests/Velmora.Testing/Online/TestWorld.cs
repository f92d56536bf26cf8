using System.Runtime.CompilerServices;
using Velmora.Server;

namespace Velmora.Testing;

/// <summary>
/// A real server and any number of clients on one virtual clock. Requests take no virtual time: each is answered
/// before the next frame. Disposing fails the test on an error of the server, or of a client unless taken.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private const int SpareThreads = 64;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("velmora-");
    private readonly List<TestClient> _clients = [];
    private readonly ServerErrorLog _serverLog = new();

    // Each test blocks a thread while it waits for its server, which must not then wait for a thread.
    static TestWorld() => ThreadPool.SetMinThreads(SpareThreads, SpareThreads);

    /// <param name="configure">Changes how the server starts, for example to give it bundles to serve.</param>
    public TestWorld(Func<GameServerOptions, GameServerOptions>? configure = null)
    {
        var options = new GameServerOptions
        {
            DataFolder = Path.Combine(_folder.FullName, "server"),
            Time = Clock,
            Logging = _serverLog,
        };
        Server = new TestServer(configure?.Invoke(options) ?? options);
    }

    public VirtualClock Clock { get; } = new();

    public TestServer Server { get; }

    /// <summary>The seconds that pass in one <see cref="Step"/>.</summary>
    public double FrameTime { get; set; } = 0.02;

    /// <summary>Starts a game on a new device, without logging in, and makes it current.</summary>
    public TestClient Connect(Func<RuntimeOptions, RuntimeOptions>? configure = null)
    {
        var options = new RuntimeOptions
        {
            Clock = Clock,
            Seed = _clients.Count,
            DataFolder = _folder.CreateSubdirectory($"client{_clients.Count}").FullName,
        };
        _clients.Add(new TestClient(this, configure?.Invoke(options) ?? options));
        return _clients[^1];
    }

    /// <summary>A new, current player with a public name, who is logged in and whose account saves itself.</summary>
    /// <param name="name">The player's name.</param>
    /// <param name="rules">Lua text for <see cref="TestScripts.Define"/>, run before the account loads.</param>
    public TestClient SignIn(string name = "Player", string? rules = null)
    {
        var player = Connect().SignIn(rules);
        player.Account.Profile.Name = name;
        player.Ok(done => player.Api.SetProfile(new() { Name = name, SubSrvID = 1 }, done.Take));
        return player;
    }

    /// <summary>Runs frames of every client, in the order in which they connected.</summary>
    public void Step(int frames = 1)
    {
        for (; frames > 0; frames--)
            Skip(FrameTime);
    }

    /// <summary>Runs every frame of a stretch of time.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    /// <summary>Lets a long time pass in one frame, as it does for a computer that was asleep.</summary>
    public void Skip(double seconds)
    {
        _clients.ForEach(client => client.Settle());
        Clock.Advance(seconds);
        _clients.ForEach(client => client.Step());
    }

    /// <summary>Steps until the condition holds, and fails when it does not within some virtual seconds.</summary>
    public void StepUntil(
        Func<bool> condition,
        double within = 300,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        for (var deadline = Clock.GetUtcNow().AddSeconds(within); !condition(); Step())
        {
            if (Clock.GetUtcNow() > deadline)
                throw new TimeoutException($"Waited {within} s in vain for {description}\n{ErrorReport()}");
        }
    }

    /// <summary>Steps until the operation's callback has run.</summary>
    public Reply Await(Reply reply)
    {
        StepUntil(() => reply.HasArrived, description: "a callback");
        return reply;
    }

    /// <summary>Steps until what the clients had to send, saves included, has been answered.</summary>
    public void Drain()
    {
        Step();
        StepUntil(() => _clients.TrueForAll(client => client.IsIdle), description: "all replies");
    }

    public void Dispose()
    {
        _clients.ForEach(client => client.Runtime.Dispose());
        Server.Dispose();
        _folder.Delete(recursive: true);
        if (ErrorReport() is { Length: > 0 } errors)
            throw new InvalidOperationException($"Errors were logged:\n{errors}");
    }

    private string ErrorReport() =>
        string.Join('\n', _clients.SelectMany(client => client.Logged.Errors).Concat(_serverLog.Errors));
}
