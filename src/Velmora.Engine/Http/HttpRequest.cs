using System.Globalization;
using System.Text;

namespace Velmora.Engine.Http;

/// <summary>
/// One HTTP request, which can be sent any number of times. Its handlers run on the main thread.
/// </summary>
/// <param name="method">GET, HEAD, or POST for a form.</param>
/// <param name="url">An HTTPS address, or a plain HTTP one on this machine.</param>
/// <param name="completed">Gets the response of each attempt, or null after a failure or a time-out.</param>
public sealed class HttpRequest(HttpMethod method, string url, Action<HttpRequest, HttpResponse?> completed)
{
    private const int LongestUrlEncodedValue = 256;

    private readonly List<KeyValuePair<string, string>> _fields = [];
    private readonly Dictionary<string, string> _headers = [];

    public string Url { get; } = url;

    /// <summary>Whether an attempt has been handed to the client and has not completed yet.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>Why the last attempt brought no response; null when it brought one.</summary>
    public string? Error { get; private set; }

    /// <summary>Asks the caches on the way for a fresh copy.</summary>
    public bool DisableCache { get; init; }

    /// <summary>
    /// Takes a successful response's body piece by piece, in place of <see cref="HttpResponse.Body"/>.
    /// </summary>
    public Action<byte[]>? OnData { get; init; }

    /// <summary>Follows <see cref="OnData"/> with the bytes so far and the full length (0 when unknown).</summary>
    public Action<long, long>? OnProgress { get; init; }

    /// <summary>Appends a form field.</summary>
    public HttpRequest AddField(string name, string value)
    {
        _fields.Add(new(name, value));
        return this;
    }

    /// <summary>Appends a form field holding a number as decimal text.</summary>
    public HttpRequest AddField(string name, long value) =>
        AddField(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Appends a form field unless its value is null.</summary>
    public HttpRequest AddOptionalField(string name, string? value) =>
        value is null ? this : AddField(name, value);

    public HttpRequest SetHeader(string name, string value)
    {
        _headers[name] = value;
        return this;
    }

    /// <summary>
    /// Hands the request to the current runtime's client. It leaves at the client's next step, so fields
    /// added right after this call still go with it.
    /// </summary>
    public void Send() => HttpService.Current.Send(this);

    internal HttpRequestMessage ToMessage()
    {
        var message = new HttpRequestMessage(method, Url);
        foreach (var (name, value) in _headers)
            message.Headers.Add(name, value);
        if (DisableCache)
            message.Headers.CacheControl = new() { NoCache = true };
        if (method == HttpMethod.Post)
            message.Content = EncodeForm();
        return message;
    }

    internal void Complete(HttpResponse? response, string? error)
    {
        IsRunning = false;
        Error = error;
        completed(this, response);
    }

    private HttpContent EncodeForm()
    {
        if (_fields.TrueForAll(field => field.Value.Length <= LongestUrlEncodedValue))
            return new FormUrlEncodedContent(_fields);

        var form = new MultipartFormDataContent();
        foreach (var (name, value) in _fields)
            form.Add(new StringContent(value, Encoding.UTF8), $"\"{name}\"");
        return form;
    }
}
