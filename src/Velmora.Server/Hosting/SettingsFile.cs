namespace Velmora.Server.Hosting;

/// <summary>The operator's settings: a file in the data folder, overridden by the environment.</summary>
internal sealed class SettingsFile(string folder)
{
    public const string Name = "server.json";

    // Polled, because a watcher on the folder would wake for every write to the database beside it.
    private static readonly TimeSpan PollPeriod = TimeSpan.FromSeconds(1);

    private readonly string _path = Path.Combine(folder, Name);
    private DateTime _versionRead;

    public static ServerSettings Bind(IConfiguration configuration) =>
        configuration.Get<ServerSettings>() ?? new();

    public IConfiguration Read()
    {
        _versionRead = File.GetLastWriteTimeUtc(_path);
        return new ConfigurationBuilder()
            .AddJsonFile(_path, optional: true)
            .AddEnvironmentVariables("VELMORA_")
            .Build();
    }

    /// <summary>Gives the server the settings whenever the file has changed, until told to stop.</summary>
    public async Task WatchAsync(GameServer server, ILogger logger, CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(PollPeriod);
        using var stopper = stopping.Register(timer.Dispose);
        while (await timer.WaitForNextTickAsync(CancellationToken.None))
        {
            if (File.GetLastWriteTimeUtc(_path) != _versionRead)
                Reload(server, logger);
        }
    }

    private void Reload(GameServer server, ILogger logger)
    {
        try
        {
            server.Settings = Bind(Read());
            logger.LogInformation("Read {File} again.", Name);
        }
        catch (Exception exception)
        {
            logger.LogError("The settings stay as they were: {Reason}", exception.GetBaseException().Message);
        }
    }
}
