using System.Collections.Concurrent;
using System.Net;
using Velmora.Engine.Http;

namespace Velmora.Testing;

/// <summary>
/// The line between one client and the real server: it records what is sent, and loses, holds back or replaces
/// replies on demand. Requests pass one at a time, in the order sent, so that a test always runs the same way.
/// </summary>
/// <remarks>A <c>path</c> matches by its end, so "SetDataEx" will do, and "" matches every request.</remarks>
public sealed class TestNetwork() : DelegatingHandler(HttpService.CreateHandler())
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly List<SentRequest> _requests = [];
    private readonly List<string> _drops = [];
    private readonly List<(string Path, HttpStatusCode Status, string Body)> _answers = [];
    private readonly ConcurrentQueue<TaskCompletionSource> _held = new();
    private Task _previous = Task.CompletedTask;
    private string? _heldPath;
    private Random _dice = new(0);
    private double _lossRate;
    private Random _refusalDice = new(0);
    private double _refusalRate;
    private string _refusedPath = "";
    private ServerCode[] _refusals = [];
    private int? _cutAfter;
    private bool _cutReachesServer;
    private string _cutPath = "";

    /// <summary>How many requests <see cref="RefuseRequests(double, IReadOnlyList{ServerCode}, int, string)"/> has refused so far.</summary>
    public int Refused { get; private set; }

    /// <summary>Every attempt so far, resends included.</summary>
    public IReadOnlyList<SentRequest> Requests => _requests;

    /// <summary>
    /// Real time that each request waits before it goes to the server, as on a slow line or a busy machine. A test on
    /// the virtual clock waits for every reply, so no game should play any differently for it.
    /// </summary>
    public TimeSpan Latency { get; set; }

    /// <summary>While set, requests fail without reaching the server.</summary>
    public bool IsDown { get; set; }

    /// <summary>The request at which <see cref="CutAfter"/> cut the line; null while it has not.</summary>
    public SentRequest? CutAt { get; private set; }

    /// <summary>
    /// Lets this many more requests through and then cuts the line, as a game that stops or a server that dies
    /// would: the next request either never reaches the server, or reaches it and loses its reply. Every request
    /// after that fails, as with <see cref="IsDown"/>.
    /// </summary>
    /// <param name="path">Counts only the requests of this path; by default every one.</param>
    public void CutAfter(int requests, bool reachesServer, string path = "") =>
        (_cutAfter, _cutReachesServer, _cutPath, CutAt) = (requests, reachesServer, path, null);

    /// <summary>Ends a cut and brings the line up again.</summary>
    public void Mend() => (_cutAfter, CutAt, IsDown) = (null, null, false);

    public List<SentRequest> Sent(string path) => _requests.FindAll(request => request.Path.EndsWith(path));

    /// <summary>Lets the server act on the next matching request, and loses its reply.</summary>
    public void DropNextReply(string path = "") => _drops.Add(path);

    /// <summary>From now on loses this share of all replies, after the server has acted.</summary>
    public void DropReplies(double share, int seed = 0) => (_lossRate, _dice) = (share, new Random(seed));

    /// <summary>Answers the next matching request in the server's place, which never sees it.</summary>
    public void AnswerNext(string path, string body, HttpStatusCode status = HttpStatusCode.OK) =>
        _answers.Add((path, status, body));

    /// <summary>Refuses the next matching request in the server's place.</summary>
    public void RefuseNext(string path, ServerCode code = ServerCode.UnknownError) =>
        AnswerNext(path, RefusalOf(code));

    /// <summary>
    /// From now on refuses this share of the matching requests in the server's place, each with one of the codes
    /// drawn at random; a share of 0 ends it.
    /// </summary>
    public void RefuseRequests(
        double share,
        IReadOnlyList<ServerCode> codes,
        int seed = 0,
        string path = ""
    ) => (_refusalRate, _refusals, _refusalDice, _refusedPath) = (share, [.. codes], new Random(seed), path);

    /// <inheritdoc cref="RefuseRequests(double, IReadOnlyList{ServerCode}, int, string)"/>
    public void RefuseRequests(double share, ServerCode code = ServerCode.UnknownError, string path = "") =>
        RefuseRequests(share, [code], path: path);

    /// <summary>Holds back the replies to matching requests until <see cref="ReleaseReplies"/>.</summary>
    public void HoldReplies(string path = "") => _heldPath = path;

    public void ReleaseReplies()
    {
        _heldPath = null;
        while (_held.TryDequeue(out var gate))
            gate.TrySetResult();
    }

    /// <summary>Waits in real time until every request of the service has been answered, lost or held back.</summary>
    public void Settle(HttpService http)
    {
        if (!SpinWait.SpinUntil(() => _held.Count(gate => !gate.Task.IsCompleted) >= http.InFlight, Patience))
            throw new TimeoutException($"The server does not answer {_requests[^1].Path}.");
    }

    // Runs on the main thread up to its first await, so that every decision is taken in the order of sending.
    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        var sent = SentRequest.From(request);
        _requests.Add(sent);
        if (IsDown)
            throw new HttpRequestException("The network is down.");
        var isCut = IsCutAt(sent);
        if (isCut && !_cutReachesServer)
            throw new HttpRequestException("The line was cut.");
        if (TakeAnswer(sent.Path) is { } answer)
            return answer;
        if (Refusal(sent.Path) is { } refusal)
            return refusal;

        var isLost =
            isCut
            || (
                _drops.Find(sent.Path.EndsWith) is { } drop
                    ? _drops.Remove(drop)
                    : _dice.NextDouble() < _lossRate
            );
        var isHeld = _heldPath is not null && sent.Path.EndsWith(_heldPath);
        var exchange = ExchangeAfter(_previous, request, cancellationToken);
        _previous = exchange;

        var response = await exchange.ConfigureAwait(false);
        await response.Content.LoadIntoBufferAsync(cancellationToken).ConfigureAwait(false);
        sent.Answer = await response.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        if (isHeld)
            await HoldAsync(cancellationToken).ConfigureAwait(false);
        return isLost ? throw new HttpRequestException("The reply was lost.") : response;
    }

    private bool IsCutAt(SentRequest sent)
    {
        if (_cutAfter is not { } left || !sent.Path.EndsWith(_cutPath))
            return false;
        if (left > 0)
        {
            _cutAfter = left - 1;
            return false;
        }

        (_cutAfter, CutAt, IsDown) = (null, sent, true);
        return true;
    }

    private HttpResponseMessage? Refusal(string path)
    {
        if (_refusalRate <= 0 || !path.EndsWith(_refusedPath) || _refusalDice.NextDouble() >= _refusalRate)
            return null;

        Refused++;
        var code = _refusals[_refusalDice.Next(_refusals.Length)];
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(RefusalOf(code)) };
    }

    private static string RefusalOf(ServerCode code) => $$"""{"{{Fields.ResultCode}}":{{(int)code}}}""";

    private HttpResponseMessage? TakeAnswer(string path)
    {
        var index = _answers.FindIndex(answer => path.EndsWith(answer.Path));
        if (index < 0)
            return null;

        var (_, status, body) = _answers[index];
        _answers.RemoveAt(index);
        return new HttpResponseMessage(status) { Content = new StringContent(body) };
    }

    private async Task<HttpResponseMessage> ExchangeAfter(
        Task previous,
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (Latency > TimeSpan.Zero)
            await Task.Delay(Latency, cancellationToken).ConfigureAwait(false);
        return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }

    private async Task HoldAsync(CancellationToken cancellationToken)
    {
        var gate = new TaskCompletionSource();
        using var timeOut = cancellationToken.Register(() => gate.TrySetCanceled());
        _held.Enqueue(gate);
        await gate.Task.ConfigureAwait(false);
    }
}
