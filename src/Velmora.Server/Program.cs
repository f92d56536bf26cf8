/*
 * Starts one game server from the command line and keeps it running until it is told to stop. Main
 * hands the parsed options to RunAsync and turns the outcome into an exit code, 0 or 1. RunAsync
 * goes in a fixed order: the data folder comes first because the settings are read from it, and
 * the settings come before logging, the certificate check and the server because all three use
 * them.
 */
using System.CommandLine;
using System.Data.Common;
using Velmora.Server.Hosting;

namespace Velmora.Server;

/// <summary>The server alone, for many players.</summary>
internal static class Program
{
    private static readonly Option<string> Urls = new("--urls")
    {
        Description = "The addresses to listen on, separated by semicolons.",
        DefaultValueFactory = _ => "http://127.0.0.1:5080",
    };

    private static readonly Option<DirectoryInfo> Data = new("--data")
    {
        Description = $"The folder of {SettingsFile.Name} and of the SQLite database.",
        Required = true,
    };

    /// <summary>
    /// Wins over the Postgres entry of the settings, which RunAsync reads only when this option is
    /// absent.
    /// </summary>
    private static readonly Option<string> Postgres = new("--postgres")
    {
        Description = "The connection string of a PostgreSQL database to use in place of SQLite.",
    };

    private static readonly Option<DirectoryInfo> Bundles = new("--bundles")
    {
        Description = "The folder of bundles to serve; by default those that the content build made.",
    };

    private static readonly Option<FileInfo> Rivals = new("--rivals")
    {
        Description =
            "A file of computer-made players to bring in, such as the one that the game's build makes.",
    };

    private static Task<int> Main(string[] arguments)
    {
        var command = new RootCommand("The Velmora game server.") { Urls, Data, Postgres, Bundles, Rivals };
        command.SetAction(
            async (parsed, stopping) =>
            {
                // An exception of a type in the filter becomes one line on standard error and exit
                // code 1; others, cancellation among them, are not caught here.
                try
                {
                    await RunAsync(parsed, stopping);
                    return 0;
                }
                catch (Exception exception)
                    when (exception
                            is IOException
                                or InvalidDataException
                                or InvalidOperationException
                                or DbException
                                or ArgumentException
                                or FormatException
                    )
                {
                    await Console.Error.WriteLineAsync($"The server could not start: {exception.Message}");
                    return 1;
                }
            }
        );
        // On Ctrl+C or a termination signal the library cancels the action's token, then gives the
        // action up to a minute to finish before the process ends regardless.
        return command
            .Parse(arguments)
            .InvokeAsync(new() { ProcessTerminationTimeout = TimeSpan.FromMinutes(1) });
    }

    /// <summary>Tells an operator who asked for https without a certificate what to give, before anything starts.</summary>
    private static void RequireCertificate(string urls, IConfiguration configuration)
    {
        var secure = urls.Split(';')
            .FirstOrDefault(url => url.StartsWith("https:", StringComparison.OrdinalIgnoreCase));
        var certificate = configuration.GetSection("Kestrel:Certificates:Default");
        // One of these is enough to pass: no https address, a certificate named by file or by
        // store subject, or endpoints configured on their own. An empty Path or Subject counts as
        // absent. Whether the certificate can be loaded is not tested here.
        if (
            secure is null
            || certificate["Path"] is { Length: > 0 }
            || certificate["Subject"] is { Length: > 0 }
            || configuration.GetSection("Kestrel:Endpoints").Exists()
        )
            return;
        // Main's filter lists this type, so the operator sees the message and no stack trace.
        throw new InvalidOperationException(
            $"{secure} needs a certificate. Name its files in {SettingsFile.Name} as Kestrel:Certificates:Default:Path and KeyPath, or in the environment as VELMORA_Kestrel__Certificates__Default__Path and VELMORA_Kestrel__Certificates__Default__KeyPath; docs/server.md tells how to make one."
        );
    }

    private static async Task RunAsync(ParseResult parsed, CancellationToken stopping)
    {
        var folder = Directory.CreateDirectory(parsed.GetRequiredValue(Data).FullName).FullName;
        var file = new SettingsFile(folder);
        var configuration = file.Read();
        // The Logging section is added after the two filters because, of rules for the same
        // category, the last one wins, so the settings can override them.
        using var logging = LoggerFactory.Create(builder =>
            builder
                .AddFilter("Microsoft", LogLevel.Warning)
                // A failure to start is told below in one line; the host would add its stack trace.
                .AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical)
                .AddConfiguration(configuration.GetSection("Logging"))
                .AddSimpleConsole(console => console.SingleLine = true)
        );
        var logger = logging.CreateLogger<GameServer>();
        var urls = parsed.GetRequiredValue(Urls);
        RequireCertificate(urls, configuration);

        // Declared after the logger factory and so disposed before it, which lets the server still
        // log while it shuts down.
        await using var server = await GameServer.StartAsync(
            new GameServerOptions
            {
                DataFolder = folder,
                Postgres = parsed.GetValue(Postgres) ?? configuration["Postgres"],
                BundleFolder = parsed.GetValue(Bundles)?.FullName ?? PatchHost.FindBuiltBundles(),
                Urls = urls,
                RivalFile = parsed.GetValue(Rivals)?.FullName,
                Settings = SettingsFile.Bind(configuration),
                Logging = logging,
                Web = configuration,
            }
        );
        logger.LogInformation("Listening on {Address}", server.Address);
        // Holds the method open: once this ends, the server is disposed.
        await file.WatchAsync(server, logger, stopping);
    }
}
