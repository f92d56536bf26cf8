using System.Net;
using System.Text.Json;
using VOSK.Crypto;
// The client has a method of that name, which would hide the protocol's.
using Names = Velmora.Protocol.Fields;

namespace Velmora.Server.Tests.Harness;

/// <summary>
/// Speaks to a server as the game does. Fields are given as the protocol's requests, typed as the server reads them;
/// all but texts travel as JSON. A value of another kind goes only through <see cref="Spoilt"/>.
/// </summary>
public sealed record Client(string Address)
{
    public static readonly Ciphers Ciphers = new(CipherSettings.Default);
    public static readonly HttpClient Http = new();

    public string Uid { get; init; } = "";
    public string Id { get; init; } = "";
    public string? Session { get; init; }
    public string ServerKey { get; init; } = "";

    /// <summary>Sent with every request when set.</summary>
    public string? IdempotencyKey { get; init; }

    /// <summary>The address that a proxy in front of the server says each request came from, when set.</summary>
    public string? ForwardedFor { get; init; }

    public Aes Cipher => Ciphers.ForSecret(ServerKey);

    public static async Task<Client> SignUpAsync(string address)
    {
        var guest = new Client(address);
        var created = await guest.OkAsync(
            Paths.CreateUID,
            new CreateUIDRequest { Platform = 3, DeviceID = "test" }
        );
        return await (guest with { Uid = (string)created[Names.UID]! }).LogInAsync();
    }

    public static string Json(object? value) => JsonSerializer.Serialize(value);

    /// <summary>The form that these fields make: each field that is not null, a text as it is and all else as JSON.</summary>
    public static Dictionary<string, string> Fields(RequestFields? fields) =>
        fields switch
        {
            null => [],
            Spoilt spoilt => spoilt.Form(Fields(spoilt.Sound)),
            _ => JsonSerializer
                .SerializeToNode(fields, fields.GetType())!
                .AsObject()
                .Where(field => field.Value is not null)
                .ToDictionary(
                    field => field.Key,
                    field =>
                        field.Value!.GetValueKind() == JsonValueKind.String
                            ? (string)field.Value!
                            : field.Value.ToJsonString()
                ),
        };

    /// <summary>The same player with a new session.</summary>
    public async Task<Client> LogInAsync()
    {
        var login = await OkAsync(Paths.Login, new LoginRequest { Platform = 3, UID = Uid });
        return this with
        {
            Id = (string)login[Names.PID]!,
            Session = (string)login[Names.Session]!,
            ServerKey = (string)login[Names.ServerKey]!,
        };
    }

    public Task<JsonNode> PostAsync(string path, RequestFields? fields = null)
    {
        var form = Fields(fields);
        if (Session is not null)
            form.TryAdd(Names.SessionID, Session);
        if (form.Values.All(value => value.Length <= 256))
            return SendAsync(path, new FormUrlEncodedContent(form));

        var multipart = new MultipartFormDataContent();
        foreach (var (name, value) in form)
            multipart.Add(new StringContent(value), name);
        return SendAsync(path, multipart);
    }

    private async Task<JsonNode> SendAsync(string path, HttpContent content)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Address + Wire.PathPrefix + path)
        {
            Content = content,
        };
        if (IdempotencyKey is not null)
            request.Headers.Add(Wire.IdempotencyHeader, IdempotencyKey);
        if (ForwardedFor is not null)
            request.Headers.Add("X-Forwarded-For", ForwardedFor);
        using var response = await Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    public async Task<ServerCode> CodeAsync(string path, RequestFields? fields = null) =>
        (await PostAsync(path, fields)).Code();

    public async Task<JsonNode> OkAsync(string path, RequestFields? fields = null)
    {
        var reply = await PostAsync(path, fields);
        Assert.Equal((path, OK), (path, reply.Code()));
        return reply;
    }

    /// <summary>Records to write, as <see cref="SetSerialDataRequest.Envelope"/> carries them.</summary>
    public string Seal(RecordWrites writes) => Cipher.Encrypt(Json(writes), compress: true);

    /// <summary>Changes of mails' states, as <see cref="MarkMailRequest.Marks"/> carries them.</summary>
    public string Seal(IReadOnlyList<MailMark> marks) => Cipher.Encrypt(Json(marks), compress: true);

    public JsonNode Open(JsonNode? envelope) =>
        JsonNode.Parse(Cipher.Decrypt((string)envelope!, decompress: true)!)!;
}
