using System.Net;

namespace Velmora.Server.Api;

/// <summary>One request as it arrived, with the settings and the time that hold for all of its work.</summary>
internal sealed class Request(
    HttpContext http,
    IFormCollection form,
    ServerSettings settings,
    Database database,
    ReplyBudget budget,
    long now
)
{
    private bool _holding;

    public ServerSettings Settings => settings;

    public Database Database => database;

    /// <summary>Unix seconds.</summary>
    public long Now => now;

    public Ciphers Ciphers { get; } = new(settings.Ciphers);

    public IPAddress Address => http.Connection.RemoteIpAddress ?? IPAddress.Loopback;

    /// <summary>The base address under which the client reached this server.</summary>
    public string Origin => $"{http.Request.Scheme}://{http.Request.Host}";

    /// <summary>What is the same each time this request is sent, or null when the client does not say.</summary>
    public string? IdempotencyKey =>
        http.Request.Headers[Wire.IdempotencyHeader] is [{ Length: > 0 } key]
            ? $"{http.Request.Path} {new Field(key, settings.Limits).Line()}"
            : null;

    /// <summary>
    /// Waits until this request's reply may carry so many characters; see <see cref="ReplyBudget"/>. Only a
    /// request's first call waits, so that no request holds a share while it waits for another.
    /// </summary>
    public Task HoldReplyAsync(long characters)
    {
        if (_holding)
            return Task.CompletedTask;
        _holding = true;
        return budget.HoldAsync(http, characters);
    }

    public Field this[string name] => new(form[name] is [var text] ? text : null, settings.Limits);
}
