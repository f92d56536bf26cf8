using System.Diagnostics.CodeAnalysis;
using Velmora.Client.Ui.StartDialogs;
using Velmora.Engine.Http;
using VOSK;

namespace Velmora.Testing;

/// <summary>One player's game in a <see cref="TestWorld"/>: a runtime with its own data folder, log and network.</summary>
public sealed class TestClient
{
    private readonly TestWorld _world;
    private RuntimeOptions _options;
    private HttpService _http;

    internal TestClient(TestWorld world, RuntimeOptions options)
    {
        _world = world;
        _options = options with { LogSinks = [Logged] };
        Start();
    }

    public Runtime Runtime { get; private set; }

    public TestNetwork Network { get; private set; }

    /// <summary>The log of every run so far. Errors left in it fail the test.</summary>
    public MemoryLogSink Logged { get; } = new();

    public string DataFolder => _options.DataFolder;

    public WebAPI Api => Run(() => WebAPI.Instance);

    public string PID => Api.PID ?? throw new InvalidOperationException("The client has not logged in.");

    public Account Account => Run(() => Game.Account.SignedIn);

    /// <summary>Whether nothing is left to answer or to save; an account closed on the device saves nothing more.</summary>
    /// <remarks>A game whose session has ended can save nothing more until it starts again, as it says itself.</remarks>
    internal bool IsIdle =>
        Run(() =>
            Api.IsIdle
            && (
                !Api.IsConnected
                || SceneManager.Current.Loaded[^1].Name == DeadEnds.AccountClosed.Name
                || Game.Account.Self is not { HasUnsavedChanges: true }
            )
        );

    /// <summary>Lets the test's own calls of static services reach this client, until another is made current.</summary>
    public TestClient MakeCurrent()
    {
        Runtime.Enter();
        return this;
    }

    /// <summary>Runs code as this client, whichever is current.</summary>
    public void Run(Action action)
    {
        using var scope = Runtime.Enter();
        action();
    }

    /// <inheritdoc cref="Run(Action)"/>
    public T Run<T>(Func<T> function)
    {
        using var scope = Runtime.Enter();
        return function();
    }

    /// <summary>Starts an operation as this client and returns at once, so that others can race it.</summary>
    public Reply Begin(Action<Reply> operation)
    {
        var reply = new Reply();
        Run(() => operation(reply));
        return reply;
    }

    /// <summary>Starts an operation as this client, and steps the world until its callback has run.</summary>
    /// <example><c>ann.Call(done => ann.Api.GetKeys(done.Take)).Code</c></example>
    public Reply Call(Action<Reply> operation) => _world.Await(Begin(operation));

    /// <summary>As <see cref="Call"/>, for a server operation that must answer OK.</summary>
    public Reply Ok(Action<Reply> operation) => Call(operation).Succeeded();

    /// <summary>Logs in with the stored credentials, or as a new guest.</summary>
    public TestClient LogIn()
    {
        Ok(done => Api.Login(done.Take));
        return this;
    }

    /// <summary>
    /// Does what start-up and the world host do, without their scenes: runs the rules if any are given, logs in,
    /// loads the account and from then on saves it every frame.
    /// </summary>
    public TestClient SignIn(string? rules = null)
    {
        using var scope = Runtime.Enter();
        if (rules is not null)
            TestScripts.Define(rules);

        var api = LogIn().Api;
        var account = new Account();
        if (!Call(done => account.Load(api, done.Take)).Get<bool>())
            throw new InvalidOperationException("The account did not load.");

        Sandbox.Instance.Insert(Account.SelfIdentifier, account);
        account.Persisted = true;
        Runtime.Every(FramePhase.Layout, () => account.Save(api));
        return this;
    }

    /// <summary>Fetches the player's own profile, from which the game learns their guild.</summary>
    public void RefreshProfile() => Call(done => Account.Profile.FetchRemoteProfile(done.Take));

    /// <summary>Ends the game without warning and starts a new, current one on the same data folder.</summary>
    public TestClient Restart()
    {
        Runtime.Dispose();

        // A new run of the game is a new process, which has not been asked to quit.
        if (_options.Host is WindowlessHost)
            _options = _options with { Host = new WindowlessHost() };
        Start();
        return this;
    }

    internal void Step()
    {
        Runtime.Step();
        Settle();
    }

    /// <summary>Waits in real time for every request and every file job, whose results the next frame then takes.</summary>
    internal void Settle()
    {
        Network.Settle(_http);
        if (
            Runtime.Find<BackgroundWork>() is { } work
            && !SpinWait.SpinUntil(() => work.InFlight == 0, TimeSpan.FromMinutes(1))
        )
            throw new TimeoutException("A file job does not end.");
    }

    [MemberNotNull(nameof(Runtime), nameof(Network), nameof(_http))]
    private void Start()
    {
        Runtime = new Runtime(_options);
        Network = new TestNetwork();
        _http = Runtime.Provide(new HttpService(Network));
        Runtime.Provide(new BuildSettings { ApiEndpoint = _world.Server.Url });
        using (Runtime.Enter())
            GameClient.Connect();
    }
}
