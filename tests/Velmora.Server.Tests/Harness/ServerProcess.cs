using System.Diagnostics;

namespace Velmora.Server.Tests.Harness;

/// <summary>The stand-alone server in a process of its own. Disposing of it kills it without warning.</summary>
public sealed class ServerProcess(Process process) : IAsyncDisposable
{
    private const string Greeting = "Listening on ";

    public string Address { get; private set; } = "";

    /// <summary>The most memory that the server's process has held at once, in bytes.</summary>
    public long PeakMemory
    {
        get
        {
            process.Refresh();
            return process.PeakWorkingSet64;
        }
    }

    /// <param name="trustLoopback">
    /// Whether the server lets this machine guess and make accounts without limit, as the tests' players all come
    /// from it.
    /// </param>
    /// <param name="environment">More of the server's environment, such as <c>VELMORA_Limits__Friends</c>.</param>
    public static async Task<ServerProcess> StartAsync(
        Storage storage,
        string urls = "http://127.0.0.1:0",
        bool trustLoopback = true,
        IReadOnlyDictionary<string, string>? environment = null
    )
    {
        var start = StartInfo(storage, urls);
        start.Environment["VELMORA_Limits__ExemptLoopback"] = trustLoopback ? "true" : "false";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var server = new ServerProcess(Process.Start(start)!);
        try
        {
            server.Address = await server.WaitForLogAsync(Greeting);
            return server;
        }
        catch
        {
            await server.DisposeAsync();
            throw;
        }
    }

    /// <summary>Runs a server that is expected not to start.</summary>
    /// <returns>Its exit code and all that it wrote.</returns>
    public static async Task<(int Code, string Output)> FailToStartAsync(Storage storage, string urls)
    {
        var start = StartInfo(storage, urls);
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var (output, errors) = (
            process.StandardOutput.ReadToEndAsync(),
            process.StandardError.ReadToEndAsync()
        );
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(2));
        return (process.ExitCode, await output + await errors);
    }

    private static ProcessStartInfo StartInfo(Storage storage, string urls)
    {
        string[] arguments =
        [
            typeof(GameServer).Assembly.Location,
            "--urls",
            urls,
            "--data",
            storage.Folder,
            "--postgres",
            storage.Postgres ?? "",
        ];
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        return new ProcessStartInfo(dotnet, arguments) { RedirectStandardOutput = true };
    }

    /// <returns>What follows the text on the next line of the log that holds it.</returns>
    public async Task<string> WaitForLogAsync(string text)
    {
        while (await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2)) is { } line)
        {
            if (line.Split(text, 2) is [_, var rest])
                return rest;
        }
        throw new InvalidOperationException($"The server ended without logging \"{text}\".");
    }

    public async ValueTask DisposeAsync()
    {
        process.Kill();
        await process.WaitForExitAsync();
        process.Dispose();
    }
}
