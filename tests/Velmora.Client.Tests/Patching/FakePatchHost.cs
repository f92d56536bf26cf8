/*
 * Takes the place of the network under HttpService: each request is recorded, looked up in Files
 * by its path and answered at once from memory. A download of a known file also takes the next
 * entry of Mishaps, if there is one, which decides how that single answer goes wrong. A cut
 * download is served through BreakingStream, which fails midway.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Velmora.Client.Tests.Patching;

/// <summary>Serves files from memory, and can be told to spoil the next downloads.</summary>
internal sealed class FakePatchHost : HttpMessageHandler
{
    public const string Address = "https://patch.test";

    /// <summary>
    /// NexusTests enqueues these in the order declared here and expects its warnings in that order
    /// too.
    /// </summary>
    public enum Mishap
    {
        Cut,
        Garbled,
        Refused,
    }

    public Dictionary<string, byte[]> Files { get; } = [];

    public ConcurrentQueue<Mishap> Mishaps { get; } = new();

    /// <summary>Each request so far, as "GET name".</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    protected override Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellation
    )
    {
        // Drops the leading slash, so /more/a is looked up as more/a.
        var name = request.RequestUri!.AbsolutePath[1..];
        Requests.Enqueue($"{request.Method} {name}");
        if (!Files.TryGetValue(name, out var file))
            return Answer(HttpStatusCode.NotFound, new StringContent("No such file"));

        // Requests other than GET, and those for .json files, use up no mishap, as TryDequeue runs
        // only for a download.
        var isDownload = request.Method == HttpMethod.Get && !name.EndsWith(".json");
        return (isDownload && Mishaps.TryDequeue(out var mishap) ? mishap : (Mishap?)null) switch
        {
            Mishap.Cut => Answer(
                HttpStatusCode.OK,
                new StreamContent(new BreakingStream(file[..(file.Length / 2)]))
            ),
            Mishap.Garbled => Answer(HttpStatusCode.OK, new ByteArrayContent([.. file, 0])),
            Mishap.Refused => Answer(HttpStatusCode.ServiceUnavailable, new StringContent("Busy")),
            _ => Answer(HttpStatusCode.OK, new ByteArrayContent(file)),
        };
    }

    private static Task<HttpResponseMessage> Answer(HttpStatusCode status, HttpContent content) =>
        Task.FromResult(new HttpResponseMessage(status) { Content = content });

    private sealed class BreakingStream(byte[] start) : MemoryStream(start)
    {
        /// <summary>
        /// Throws once the first half has been read; returning 0 there would look like a regular
        /// end of the file.
        /// </summary>
        public override ValueTask<int> ReadAsync(
            Memory<byte> buffer,
            CancellationToken cancellation = default
        ) =>
            Position < Length
                ? base.ReadAsync(buffer, cancellation)
                : throw new IOException("The connection broke.");
    }
}
