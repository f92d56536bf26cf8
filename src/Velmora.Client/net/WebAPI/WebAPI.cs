using System.Text.Json.Nodes;
using Velmora.Engine.Http;
using Velmora.Engine.Json;

namespace VOSK;

/// <summary>
/// The client's only link to the game server. This file is the frame that every operation travels in: a
/// request is sent until the server answers it, and its callback then runs exactly once, on the main thread.
/// </summary>
public sealed partial class WebAPI
{
    private const float ResendDelay = 5;
    private const double CongestionThreshold = 1000;

    private readonly Dictionary<HttpRequest, RequestDesc> _concurrentRequests = [];
    private readonly Queue<RequestDesc> _sequentialRequests = new();
    private NetworkStatus _networkStatus = NetworkStatus.Nominal;
    private bool _baptized;

    private WebAPI()
    {
        var distrust = Runtime.Service<Distrust>();
        _baptized = distrust.IsFlagged;
        distrust.Flagged += Baptize;
        DomainURL = BuildSettings.Current.ApiEndpoint;
        Config = LoadConfiguration();
        GenerateCrypto();
        Routine.Start(ExecuteUpdate());
    }

    /// <summary>Reads a reply for the operation that asked.</summary>
    public delegate void RequestCallback(ResultCode resultCode, JsonNode? jsonResult);

    /// <summary>Completes an operation that has nothing to tell but how it ended.</summary>
    public delegate void GenericCallback(ResultCode resultCode);

    /// <summary>Raised when the sequential queue gets stuck, and when it has caught up again.</summary>
    public event Action<NetworkStatus>? OnNetworkStatusChanged;

    /// <summary>Raised when the server refuses the session, before the refused operation calls back.</summary>
    public event Action? OnSessionExpired;

    /// <summary>
    /// Raised with true when the server starts refusing the account's saves because the account has grown past its
    /// bounds, and with false when a save is stored again.
    /// </summary>
    public event Action<bool>? OnAccountOverBound;

    /// <summary>Whether the sequential queue is moving.</summary>
    public enum NetworkStatus
    {
        Congested,
        Nominal,
    }

    public static WebAPI Instance => Runtime.Service(static () => new WebAPI());

    /// <summary>The base address of the game API, without a trailing slash.</summary>
    public string DomainURL { get; set; }

    /// <summary>The session token; null before the login and after the server has refused it.</summary>
    public string? Session { get; private set; }

    public bool IsConnected => Session is not null;

    /// <summary>Whether every request has been answered, so that ending the process loses nothing.</summary>
    public bool IsIdle => _sequentialRequests.Count == 0 && _concurrentRequests.Count == 0;

    /// <summary>The age in seconds of the oldest request in the sequential queue.</summary>
    public double CongestionDelay
    {
        get
        {
            long delay = 0;
            foreach (var queued in _sequentialRequests)
                delay = Math.Max(delay, Platform.UnixTimeSeconds - queued.TimeStamp);
            return delay;
        }
    }

    /// <summary>1 on Android, 2 on an iPhone, 3 anywhere else.</summary>
    public static int GetPlatformID() =>
        OperatingSystem.IsAndroid() ? 1
        : OperatingSystem.IsIOS() ? 2
        : 3;

    /// <summary>Tells the watchers whether the account's saves are refused for its size.</summary>
    public void ReportOverBound(bool isOverBound) =>
        Runtime.Guard(() => OnAccountOverBound?.Invoke(isOverBound));

    /// <summary>Refuses, for good, every write of account data, shared records and counters.</summary>
    public void Baptize() => _baptized = true;

    /// <summary>Opens a request, to which the caller adds its form fields before returning.</summary>
    /// <param name="apiFunction">The operation's path, such as Paths.GetDataEx.</param>
    /// <param name="sequential">Whether it waits until every earlier sequential request is answered.</param>
    /// <param name="callback">Gets the reply.</param>
    public HttpRequest CreateRequest(string apiFunction, bool sequential, RequestCallback callback)
    {
        var request = new HttpRequest(
            HttpMethod.Post,
            DomainURL + Wire.PathPrefix + apiFunction,
            (completed, response) => OnResponse(completed, response, callback)
        );
        // Lets the server tell a resend from a new request, so that a lost reply applies nothing twice.
        request.SetHeader(Wire.IdempotencyHeader, Wire.NewRequestKey(Time.UtcNow));

        var desc = new RequestDesc(request, Platform.UnixTimeSeconds);
        if (sequential)
        {
            _sequentialRequests.Enqueue(desc);
        }
        else
        {
            _concurrentRequests.Add(request, desc);
            request.Send();
        }
        return request;
    }

    /// <summary>Opens a request for the signed-in player. Without one, calls back at once and gives null.</summary>
    private HttpRequest? CreateSessionRequest(
        string apiFunction,
        bool sequential,
        RequestCallback callback
    ) =>
        Session is { } session
            ? CreateRequest(apiFunction, sequential, callback).AddField(Fields.SessionID, session)
            : Refuse(ResultCode.InvalidSession, callback);

    /// <summary>Opens a sequential request of the kind that <see cref="Baptize"/> forbids.</summary>
    private HttpRequest? CreateWriteRequest(string apiFunction, RequestCallback callback) =>
        _baptized
            ? Refuse(ResultCode.WritingRejected, callback)
            : CreateSessionRequest(apiFunction, sequential: true, callback);

    private static HttpRequest? Refuse(ResultCode reason, RequestCallback callback)
    {
        callback(reason, null);
        return null;
    }

    private static RequestCallback CodeOnly(GenericCallback callback) => (code, _) => callback(code);

    /// <summary>The elements of a reply's array, each read by <paramref name="read"/>; null unless OK.</summary>
    private static List<T>? ListIfOK<T>(ResultCode code, JsonNode? array, Func<JsonNode?, T> read) =>
        code == ResultCode.OK ? [.. array.Elements().Select(read)] : null;

    private static string? TextIfOK(ResultCode code, JsonNode? text) =>
        code == ResultCode.OK ? text.AsText() : null;

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    private static JsonArray ToJsonArray<T>(IEnumerable<T> items, Func<T, JsonNode?> write) =>
        new([.. items.Select(write)]);

    private static string ToJsonList(IEnumerable<string> texts) =>
        ToJsonArray(texts, text => text).ToCompactString();

    private IEnumerable<Wait> ExecuteUpdate()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            if (_sequentialRequests.TryPeek(out var head) && head.Step == 0)
            {
                head.Step = 1;
                head.Request.Send();
            }
            UpdateNetworkStatus();
        }
    }

    private void UpdateNetworkStatus()
    {
        var status = CongestionDelay switch
        {
            > CongestionThreshold => NetworkStatus.Congested,
            0 => NetworkStatus.Nominal,
            _ => _networkStatus,
        };
        if (status == _networkStatus)
            return;

        _networkStatus = status;
        Runtime.Guard(() => OnNetworkStatusChanged?.Invoke(_networkStatus));
    }

    private void OnResponse(HttpRequest request, HttpResponse? response, RequestCallback callback)
    {
        // A body that is no JSON object came from something in between, such as a hotel's sign-in page.
        if (response is not { StatusCode: 200 } || JsonText.Parse(response.Text) is not JsonObject reply)
        {
            Routine.After(Wait.RealSeconds(ResendDelay), request.Send);
            return;
        }

        var code = ParseResult(reply.Member(Fields.ResultCode).AsInt32());
        if (code == ResultCode.InvalidSession)
        {
            Session = null;
            Runtime.Guard(OnSessionExpired);
        }
        // A failing callback must not stop the queue: every later save would be stuck behind it.
        Runtime.Guard(() => callback(code, reply));
        Unregister(request);
    }

    private void Unregister(HttpRequest request)
    {
        if (_concurrentRequests.Remove(request))
            return;

        if (_sequentialRequests.TryPeek(out var head) && head.Request == request)
            _sequentialRequests.Dequeue();
        else
            Log.Error("<WebAPI> Unable to locate request in queue.");
    }

    /// <summary>An open request and when it was made, in Unix seconds.</summary>
    private sealed record RequestDesc(HttpRequest Request, long TimeStamp)
    {
        /// <summary>0 while a sequential request waits for its turn, 1 once it is sent.</summary>
        public int Step { get; set; }
    }
}
