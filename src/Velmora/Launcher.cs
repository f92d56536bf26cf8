using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Velmora.Desktop.Sound;
using Velmora.Desktop.Windowing;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Server;
using Velmora.Server.Rivals;
using VOSK;

namespace Velmora.Desktop;

/// <summary>Puts the window, the server and the client together, and takes them apart in order.</summary>
/// <remarks>It waits for the server instead of awaiting it, because the window must stay on the main thread.</remarks>
internal static class Launcher
{
    /// <summary>Overrides the client's settings; the environment overrides it in turn.</summary>
    private static string SettingsFile => Path.Combine(AppContext.BaseDirectory, "velmora.json");

    /// <summary>Plays until the window closes, and returns the exit code.</summary>
    public static int Play(LaunchOptions options)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var settings = BuildSettings.Load(SettingsFile);
            using var window = GameWindow.Open();
            using var interrupt = QuitOn(PosixSignal.SIGINT, window);
            using var terminate = QuitOn(PosixSignal.SIGTERM, window);
            Directory.CreateDirectory(options.DataFolder);
            if (options.Server is { } server)
                RunClient(window, options.DataFolder, settings with { ApiEndpoint = server.AbsoluteUri });
            else
                RunWithOwnServer(window, options.DataFolder, settings);
            return 0;
        }
        catch (Exception exception)
            when (exception is NoDisplayException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal, GameWindow window) =>
        PosixSignalRegistration.Create(
            signal,
            received =>
            {
                received.Cancel = true;
                window.Quit();
            }
        );

    /// <summary>The server that runs inside the game, beside a client with these settings.</summary>
    internal static GameServerOptions OwnServer(string dataFolder, BuildSettings settings) =>
        new()
        {
            DataFolder = Path.Combine(dataFolder, "Server"),
            BundleFolder = PackagedContent.Folder,
            RivalFile = RivalFile.In(PackagedContent.Folder),
            // It must open the fields that its client seals, whatever keys the settings chose.
            Settings = ServerSettings.Embedded with
            {
                Ciphers = settings.Ciphers,
            },
        };

    private static void RunWithOwnServer(GameWindow window, string dataFolder, BuildSettings settings)
    {
        var server = GameServer.StartAsync(OwnServer(dataFolder, settings)).GetAwaiter().GetResult();
        try
        {
            RunClient(window, dataFolder, settings with { ApiEndpoint = server.Address });
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static void RunClient(GameWindow window, string dataFolder, BuildSettings settings)
    {
        using var logFile = new FileLogSink(Path.Combine(dataFolder, "velmora.log"));
        using var runtime = new Runtime(
            new RuntimeOptions
            {
                DataFolder = dataFolder,
                Host = window,
                Seed = RandomNumberGenerator.GetInt32(int.MaxValue),
                LogSinks = [new ConsoleLogSink(), logFile],
            }
        );
        runtime.Provide(settings);
        using (AudioDevice.Open())
        {
            GameClient.Start();
            GameLoop.Run(window, runtime);
        }

        if (!GameLoop.Finish(runtime, Settling.TrySettle, Settling.SecondsToSave))
            Log.Warning("The server did not answer in time: the last changes may be lost.");
    }
}
