using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Primitives;

namespace Velmora.Server.Hosting;

/// <summary>The operator's settings: a file in the data folder, overridden by the environment.</summary>
internal sealed class SettingsFile(string folder) : IDisposable
{
    public const string Name = "server.json";

    // Polled, because a watcher on the folder would wake for every write to the database beside it.
    private readonly PhysicalFileProvider _files = new(folder)
    {
        UsePollingFileWatcher = true,
        UseActivePolling = true,
    };

    public static ServerSettings Bind(IConfiguration configuration) =>
        configuration.Get<ServerSettings>() ?? new();

    public IConfiguration Read() =>
        new ConfigurationBuilder()
            .AddJsonFile(_files, Name, optional: true, reloadOnChange: false)
            .AddEnvironmentVariables("VELMORA_")
            .Build();

    /// <summary>Hands over the settings whenever the file has changed, unless it cannot be understood.</summary>
    public IDisposable Watch(Action<ServerSettings> apply, ILogger logger) =>
        ChangeToken.OnChange(
            () => _files.Watch(Name),
            () =>
            {
                try
                {
                    apply(Bind(Read()));
                    logger.LogInformation("Read {File} again.", Name);
                }
                catch (Exception exception)
                    when (exception is IOException or InvalidDataException or InvalidOperationException)
                {
                    logger.LogError(
                        "The settings stay as they were: {Reason}",
                        exception.GetBaseException().Message
                    );
                }
            }
        );

    public void Dispose() => _files.Dispose();
}
