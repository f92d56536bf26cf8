namespace Velmora.Engine.Http;

/// <summary>
/// The runtime's HTTP client. Requests travel on worker threads; once a frame, before any component runs, it
/// delivers what has arrived, oldest request first, and starts the requests handed over since.
/// </summary>
public sealed class HttpService : IDisposable
{
    private readonly HttpMessageInvoker _invoker;
    private readonly Queue<HttpRequest> _waiting = new();
    private readonly List<HttpTransfer> _transfers = [];

    /// <summary>Made on first use; to wrap the handler, provide one to the runtime before that.</summary>
    public HttpService(HttpMessageHandler handler)
    {
        _invoker = new HttpMessageInvoker(handler);
        Runtime.Current.Every(FramePhase.Input, Step);
    }

    public static HttpService Current => Runtime.Service(static () => new HttpService(CreateHandler()));

    /// <summary>How long a request may go without an answer, or a download without a new piece.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// How many requests the workers are busy with. They take real time, so whoever drives a virtual clock lets
    /// this fall to 0 before advancing it.
    /// </summary>
    public int InFlight => _transfers.Count(transfer => !transfer.IsFinished);

    /// <summary>The handler that reaches the real network, with certificate checks on.</summary>
    public static HttpMessageHandler CreateHandler() =>
        new SocketsHttpHandler
        {
            UseCookies = false,
            Proxy = new LoopbackBypassProxy(HttpClient.DefaultProxy),
            PooledConnectionLifetime = TimeSpan.FromMinutes(10),
        };

    /// <summary>Whether requests may go to the address: over HTTPS, or without leaving this machine.</summary>
    public static bool IsAllowed(Uri address) =>
        address is { IsAbsoluteUri: true } and ({ Scheme: "https" } or { Scheme: "http", IsLoopback: true });

    public void Dispose()
    {
        _transfers.ForEach(transfer => transfer.Abort());
        _invoker.Dispose();
    }

    internal void Send(HttpRequest request)
    {
        if (request.IsRunning)
            throw new InvalidOperationException($"The request for {request.Url} is still running.");

        request.IsRunning = true;
        _waiting.Enqueue(request);
    }

    private void Step()
    {
        // What the handlers below send belongs to the next step.
        var due = _waiting.Count;

        for (var i = 0; i < _transfers.Count; i++)
        {
            if (_transfers[i].Deliver(Timeout))
                _transfers.RemoveAt(i--);
        }

        for (; due > 0; due--)
            _transfers.Add(new HttpTransfer(_waiting.Dequeue(), _invoker));
    }
}
