/*
 * Runs the game server inside its owner's process, as a web application over one database.
 * StartAsync opens the database, builds the server, migrates, imports rivals if a file is given,
 * and only then listens. Each request is sent by its method alone: POST to the API, GET and HEAD
 * to the patch files. DisposeAsync stops the web side before it closes the database.
 */
using System.Net;
using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.HttpOverrides;
using Velmora.Server.Hosting;
using Velmora.Server.Rivals;

namespace Velmora.Server;

/// <summary>A running game server. Disposing of it lets the requests in flight finish and closes the database.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private const string DatabaseFile = "server.db";

    private readonly WebApplication _web;
    /// <summary>
    /// Replaced as a whole while requests read it on other threads; volatile lets them see the new
    /// object.
    /// </summary>
    private volatile ServerSettings _settings;
    private int _disposed;

    private GameServer(GameServerOptions options, Database database)
    {
        _settings = options.Settings;
        Database = database;

        var logger = options.Logging.CreateLogger<GameServer>();
        database.Log = logger;
        // Housekeeping gets a function rather than the settings themselves, so it sees later
        // changes.
        _web = BuildWeb(options, new Housekeeping(database, options.Time, () => Settings, logger));
        // The budget is sized once, here: new Settings do not change RepliesInFlight.
        var api = new ApiEndpoint(
            database,
            new ReplyBudget(options.Settings.Limits.RepliesInFlight),
            options.Time,
            logger
        );
        var patches = new PatchHost(options.BundleFolder);
        // Settings is read once as each request arrives, so a request keeps the same object even
        // if it is replaced meanwhile.
        _web.Run(http =>
            http.Request.Method switch
            {
                "POST" => api.ServeAsync(http, Settings),
                "GET" or "HEAD" => patches.ServeAsync(http),
                _ => Results.StatusCode(StatusCodes.Status405MethodNotAllowed).ExecuteAsync(http),
            }
        );
    }

    /// <summary>The base address, without a trailing slash, such as <c>http://127.0.0.1:40123</c>.</summary>
    public string Address { get; private set; } = "";

    /// <summary>New settings hold from the next request on.</summary>
    public ServerSettings Settings
    {
        get => _settings;
        set => _settings = value;
    }

    internal Database Database { get; }

    /// <summary>Opens the database, brings it up to date and starts to listen.</summary>
    public static async Task<GameServer> StartAsync(GameServerOptions options)
    {
        // What follows runs on the thread pool, so a caller that blocks its own thread on this
        // task does not deadlock it.
        await LeaveCallersContext();
        var server = new GameServer(options, await OpenDatabaseAsync(options));
        try
        {
            // Comes before the import, which needs the tables, and before listening, so that no
            // request meets an old schema.
            await server.Database.WriteAsync(Migrator.MigrateAsync);
            if (options.RivalFile is { } path)
            {
                var rivals = RivalFile.Read(path);
                var now = options.Time.GetUtcNow().ToUnixTimeSeconds();
                // All rivals are imported in one write, after the file has been read. The 0 only
                // gives the delegate a result.
                await server.Database.WriteAsync(async db =>
                {
                    await RivalImport.ImportAsync(db, rivals, new(options.Settings.Ciphers), now);
                    return 0;
                });
            }
            await server._web.StartAsync();
            // Read after the start, when a port asked for as 0 has become a real one. Only the
            // first address is kept.
            server.Address = server._web.Urls.First();
            return server;
        }
        catch
        {
            // Stops and closes whatever was already started, then passes the same exception on.
            await server.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Only the first call does the work; a later one returns at once, without waiting for it.
        if (Interlocked.Exchange(ref _disposed, 1) == 1)
            return;
        await LeaveCallersContext();
        // Requests in flight still use the database, so it is closed last.
        await _web.StopAsync();
        await _web.DisposeAsync();
        await Database.DisposeAsync();
    }

    // The game's main thread may be blocked waiting for the server to start or stop.
    private static ConfiguredTaskAwaitable LeaveCallersContext() =>
        Task.CompletedTask.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);

    /// <summary>
    /// A null or empty Postgres connection string means SQLite, whose folder is created if it does
    /// not exist.
    /// </summary>
    private static Task<Database> OpenDatabaseAsync(GameServerOptions options) =>
        options.Postgres is { Length: > 0 } connection
            ? Task.FromResult<Database>(new PostgresDatabase(connection))
            : SqliteDatabase.OpenAsync(
                Path.Combine(Directory.CreateDirectory(options.DataFolder).FullName, DatabaseFile)
            );

    private static WebApplication BuildWeb(GameServerOptions options, Housekeeping housekeeping)
    {
        // An empty builder brings no configuration, logging or server, so all that is needed is
        // added by hand below.
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        // Housekeeping starts and stops with the web application, and so first runs after the
        // migration.
        builder
            .Services.AddSingleton(options.Logging)
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddHostedService(_ => housekeeping);
        builder
            .WebHost.UseKestrelCore()
            .UseUrls(options.Urls.Split(';'))
            .ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = null; // Set for each request, from the settings.
                if (options.Web is not null)
                    kestrel.Configure(options.Web.GetSection("Kestrel"));
            });
        // The core server leaves out HTTPS settings from configuration, so they are switched on
        // when there is a configuration to read.
        if (options.Web is not null)
            builder.WebHost.UseKestrelHttpsConfiguration();

        var web = builder.Build();
        // Added before the constructor's Run, so the handlers see the forwarded address and
        // scheme. Without the section those headers are ignored.
        if (options.Web?.GetSection("TrustedProxies").Get<string[]>() is { } proxies)
            web.UseForwardedHeaders(Trusting(proxies));
        return web;
    }

    private static ForwardedHeadersOptions Trusting(string[] proxies)
    {
        var forwarding = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto,
        };
        // Adds to the proxies known by default. Text that is not an IP address throws.
        foreach (var proxy in proxies)
            forwarding.KnownProxies.Add(IPAddress.Parse(proxy));
        return forwarding;
    }

    /// <summary>Leaves the process's signals to the program that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
