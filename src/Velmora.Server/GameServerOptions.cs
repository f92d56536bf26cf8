using Microsoft.Extensions.Logging.Abstractions;

namespace Velmora.Server;

/// <summary>What is fixed when a server starts. The defaults suit a server inside the game or a test.</summary>
public sealed record GameServerOptions
{
    /// <summary>Holds the SQLite database; made when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The connection string of a PostgreSQL database to use in place of SQLite.</summary>
    public string? Postgres { get; init; }

    /// <summary>The folder with <c>manifest.json</c> and the bundles, to be served as the patch host.</summary>
    public string? BundleFolder { get; init; }

    /// <summary>The addresses to listen on, separated by semicolons. Port 0 takes a free one.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>The settings to start with; see <see cref="GameServer.Settings"/>.</summary>
    public ServerSettings Settings { get; init; } = ServerSettings.Embedded;

    /// <summary>A file of the server's own players, brought in at start; see <see cref="Rivals.RivalFile"/>.</summary>
    public string? RivalFile { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Where the server logs; nowhere by default.</summary>
    public ILoggerFactory Logging { get; init; } = NullLoggerFactory.Instance;

    /// <summary>The web server's own configuration: the sections "Kestrel" and "TrustedProxies".</summary>
    public IConfiguration? Web { get; init; }
}
