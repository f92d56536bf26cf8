using Microsoft.Extensions.Configuration;

namespace Velmora.Server.Tests.Harness;

/// <summary>A server of its own for one test, on a clock that stands still until it is moved.</summary>
public sealed class Rig : TimeProvider, IAsyncDisposable
{
    public const long Day = 86_400;
    public const long Week = 7 * Day;

    /// <summary>One day into the third cycle of the weekly boards.</summary>
    public const long Start = 1_704_067_200 + 2 * Week + Day;

    private readonly List<GameServer> _others = [];
    private GameServerOptions _options = null!;

    private Rig(Storage storage) => Storage = storage;

    public Storage Storage { get; }

    public GameServer Server { get; private set; } = null!;

    /// <summary>A client without a session.</summary>
    public Client Anyone => new(Server.Address);

    public long Now { get; set; } = Start;

    public string BundleFolder => Path.Combine(Storage.Folder, "bundles");

    public static async Task<Rig> StartAsync(
        Store store = Store.Sqlite,
        IConfiguration? web = null,
        string? rivals = null
    )
    {
        var rig = new Rig(await Storage.CreateAsync(store));
        rig._options = new()
        {
            DataFolder = rig.Storage.Folder,
            Postgres = rig.Storage.Postgres,
            BundleFolder = rig.BundleFolder,
            Time = rig,
            Web = web,
            RivalFile = rivals,
        };
        rig.Server = await GameServer.StartAsync(rig._options);
        return rig;
    }

    /// <summary>
    /// Stops the server, does what is to be done meanwhile, and starts another on the same data, as an operator who
    /// upgrades it does. The clients of the first no longer reach it.
    /// </summary>
    public async Task RestartAsync(Func<Task> whileStopped)
    {
        await Server.DisposeAsync();
        await whileStopped();
        Server = await GameServer.StartAsync(_options);
    }

    /// <summary>
    /// Another server on the same PostgreSQL database, as an operator runs several behind one address; on SQLite,
    /// whose file one server holds, the rig's own. It stops with the rig.
    /// </summary>
    public async Task<GameServer> StartAnotherAsync()
    {
        if (Storage.Postgres is null)
            return Server;
        var other = await GameServer.StartAsync(
            _options with
            {
                DataFolder = Directory
                    .CreateDirectory(Path.Combine(Storage.Folder, $"node-{_others.Count + 2}"))
                    .FullName,
            }
        );
        _others.Add(other);
        return other;
    }

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(Now);

    public void Configure(Func<ServerSettings, ServerSettings> change) =>
        Server.Settings = change(Server.Settings);

    public void Limit(Limits limits) => Configure(settings => settings with { Limits = limits });

    /// <summary>A new player, logged in and named.</summary>
    public async Task<Client> JoinAsync(string name = "Player")
    {
        var player = await Client.SignUpAsync(Server.Address);
        await player.OkAsync(Paths.SetProfile, new SetProfileRequest { NickName = name });
        return player;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var other in _others)
            await other.DisposeAsync();
        await Server.DisposeAsync();
        await Storage.DisposeAsync();
    }
}
