namespace Velmora.Server.Api;

/// <summary>The JSON object that answers a request: a code and the operation's own members.</summary>
internal sealed class Reply(ServerCode code = ServerCode.OK)
{
    private readonly JsonObject _members = new() { [Fields.ResultCode] = (int)code };
    private string? _body;

    public ServerCode Code => code;

    /// <summary>The reply as it travels; no member can be added after this is read.</summary>
    public string Body => _body ??= Json.Print(_members);

    public JsonNode? this[string member]
    {
        set => _members[member] = value;
    }

    public static Reply Ok() => new();

    /// <summary>A successful reply that was sent before.</summary>
    public static Reply Repeat(string body) => new() { _body = body };
}
