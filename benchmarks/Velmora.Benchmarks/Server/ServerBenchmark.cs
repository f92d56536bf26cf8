using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Velmora.Protocol;
using Velmora.Server;

namespace Velmora.Benchmarks;

/// <summary>A benchmark that posts forms to a real server, which has a SQLite file on this machine's disk.</summary>
public abstract class ServerBenchmark
{
    // Beside the build, because the folder for temporary files may be in memory, where a flush costs nothing.
    private readonly string _folder = Path.Combine(AppContext.BaseDirectory, $"server-{Guid.NewGuid():N}");
    private readonly HttpClient _http = new();

    protected GameServer Server { get; private set; } = null!;

    [GlobalSetup]
    public async Task OpenAsync()
    {
        Server = await GameServer.StartAsync(new() { DataFolder = _folder, Postgres = Postgres });
        await PrepareAsync();
    }

    [GlobalCleanup]
    public virtual async Task CloseAsync()
    {
        _http.Dispose();
        await Server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The connection string of a PostgreSQL database to serve from, in place of the SQLite file.</summary>
    protected virtual string? Postgres => null;

    protected abstract Task PrepareAsync();

    /// <returns>The reply to the login of a new account.</returns>
    protected async Task<JsonNode> SignUpAsync()
    {
        var account = JsonNode.Parse(
            await PostAsync(Server.Address, Paths.CreateUID, new() { [Fields.Platform] = "3" })
        )!;
        return JsonNode.Parse(
            await PostAsync(
                Server.Address,
                Paths.Login,
                new() { [Fields.Platform] = "3", [Fields.UID] = $"{account[Fields.UID]}" }
            )
        )!;
    }

    /// <summary>Posts as the game does, and throws unless the answer is OK.</summary>
    protected async Task<string> PostAsync(string address, string path, Dictionary<string, string> fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, address + Wire.PathPrefix + path);
        request.Content = new FormUrlEncodedContent(fields);
        request.Headers.Add(Wire.IdempotencyHeader, Wire.NewRequestKey(TimeProvider.System.GetUtcNow()));
        using var response = await _http.SendAsync(request);
        var body = await response.Content.ReadAsStringAsync();
        return body.StartsWith("""{"ResultCode":0""", StringComparison.Ordinal)
            ? body
            : throw new InvalidOperationException($"{path} answered {body}");
    }
}
