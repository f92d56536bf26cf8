using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    private const long PingInterval = 60;

    private long _lastPingTime;

    /// <summary>Gets the server's version policy and addresses; nulls on a failure.</summary>
    public delegate void GetVersionCallback(
        ResultCode resultCode,
        string? latestVersion,
        string? minVersion,
        JsonObject? extraInfo
    );

    /// <summary>Gets the server's clock in Unix seconds.</summary>
    public delegate void GetTimeCallback(ResultCode resultCode, long timeVal);

    /// <summary>Gets the news, or null on a failure.</summary>
    public delegate void GetNewsCallback(ResultCode resultCode, List<NewsItem>? news);

    public void GetVersion(GetVersionCallback callback) =>
        CreateRequest(
                Paths.GetVersion,
                sequential: false,
                (code, reply) =>
                    callback(
                        code,
                        TextIfOK(code, reply.Member(Fields.LastVersion)),
                        TextIfOK(code, reply.Member(Fields.MinVersion)),
                        code == ResultCode.OK ? reply.Member(Fields.Extrainfo) as JsonObject : null
                    )
            )
            .AddField(Fields.Platform, GetPlatformID());

    public void GetTime(GetTimeCallback callback) =>
        CreateRequest(
            Paths.GetTime,
            sequential: false,
            (code, reply) => callback(code, reply.Member(Fields.Time).AsInt64())
        );

    public void GetNews(GetNewsCallback callback) =>
        CreateSessionRequest(
            Paths.GetNewsInfo,
            sequential: false,
            (code, reply) => callback(code, ListIfOK(code, reply.Member(Fields.News), ParseNewsItem))
        )
            ?.AddField(Fields.NewsKind, "1")
            .AddField(Fields.NewsMode, "0");

    /// <summary>Keeps the session alive. Call it every frame; it answers whether it sent anything.</summary>
    public bool Ping()
    {
        var now = Platform.UnixTimeSeconds;
        if (_lastPingTime == 0)
            _lastPingTime = now;
        if (now - _lastPingTime <= PingInterval)
            return false;

        _lastPingTime = now;
        Ping(static _ => { });
        return true;
    }

    public void Ping(GenericCallback callback) =>
        CreateSessionRequest(Paths.ActionLog, sequential: false, CodeOnly(callback))
            ?.AddField(Fields.PF, GetPlatformID());

    private NewsItem ParseNewsItem(JsonNode? item) =>
        new(
            item.Member(Fields.NewsKey).AsText(),
            item.Member(Fields.NewsName).AsText(),
            DecipherRaw(Crypto_iKey, item.Member(Fields.NewsData).AsText(), decompress: true)
        );

    /// <summary>A piece of news. Its data is null when it could not be deciphered.</summary>
    public readonly record struct NewsItem(string Key, string Name, byte[]? Data);
}
