using System.CommandLine;
using System.Data.Common;
using Microsoft.Extensions.Primitives;

namespace Velmora.Server;

/// <summary>The server alone, for many players.</summary>
internal static class Program
{
    private const string SettingsFile = "server.json";

    private static readonly Option<string> Urls = new("--urls")
    {
        Description = "The addresses to listen on, separated by semicolons.",
        DefaultValueFactory = _ => "http://127.0.0.1:5080",
    };

    private static readonly Option<DirectoryInfo> Data = new("--data")
    {
        Description = $"The folder of {SettingsFile} and of the SQLite database.",
        Required = true,
    };

    private static readonly Option<string> Postgres = new("--postgres")
    {
        Description = "The connection string of a PostgreSQL database to use in place of SQLite.",
    };

    private static readonly Option<DirectoryInfo> Bundles = new("--bundles")
    {
        Description = "The folder of bundles to serve to clients.",
        DefaultValueFactory = _ => new DirectoryInfo(Path.Combine(AppContext.BaseDirectory, "Bundles")),
    };

    private static Task<int> Main(string[] arguments)
    {
        var command = new RootCommand("The Velmora game server.") { Urls, Data, Postgres, Bundles };
        command.SetAction(
            async (parsed, stopping) =>
            {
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
                    )
                {
                    await Console.Error.WriteLineAsync($"The server could not start: {exception.Message}");
                    return 1;
                }
            }
        );
        return command
            .Parse(arguments)
            .InvokeAsync(new() { ProcessTerminationTimeout = TimeSpan.FromMinutes(1) });
    }

    private static async Task RunAsync(ParseResult parsed, CancellationToken stopping)
    {
        var folder = Directory.CreateDirectory(parsed.GetRequiredValue(Data).FullName).FullName;
        var configuration = new ConfigurationManager();
        using var logging = LoggerFactory.Create(builder =>
            builder
                .AddFilter("Microsoft", LogLevel.Warning)
                .AddConfiguration(configuration.GetSection("Logging"))
                .AddSimpleConsole(console => console.SingleLine = true)
        );
        var logger = logging.CreateLogger<GameServer>();
        configuration
            .AddJsonFile(Path.Combine(folder, SettingsFile), optional: true, reloadOnChange: true)
            .AddEnvironmentVariables("VELMORA_");

        await using var server = await GameServer.StartAsync(
            new GameServerOptions
            {
                DataFolder = folder,
                Postgres = parsed.GetValue(Postgres) ?? configuration["Postgres"],
                BundleFolder = parsed.GetRequiredValue(Bundles).FullName,
                Urls = parsed.GetRequiredValue(Urls),
                Settings = ReadSettings(configuration),
                Logging = logging,
                Web = configuration,
            }
        );
        using var watching = ChangeToken.OnChange(
            ((IConfiguration)configuration).GetReloadToken,
            () => Reload(server, configuration, logger)
        );

        logger.LogInformation("Listening on {Address}", server.Address);
        await Task.Delay(Timeout.Infinite, stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private static ServerSettings ReadSettings(IConfiguration configuration) =>
        configuration.Get<ServerSettings>() ?? new();

    private static void Reload(GameServer server, IConfiguration configuration, ILogger logger)
    {
        try
        {
            server.Settings = ReadSettings(configuration);
            logger.LogInformation("Read {File} again.", SettingsFile);
        }
        catch (InvalidOperationException exception)
        {
            logger.LogError("The settings stay as they were: {Reason}", exception.Message);
        }
    }
}
