using System.Buffers.Text;
using System.Text;
using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    /// <summary>Gets the mails in the server's order, or null on a failure.</summary>
    public delegate void GetMailCallback(ResultCode resultCode, List<MailDesc>? mailList);

    /// <summary>Reads the mailbox: all of it, or one category, or the mails above an id.</summary>
    public void GetMail(string? category, long? startID, GetMailCallback callback)
    {
        var filter = new JsonObject();
        if (category is not null)
            filter[Fields.Category] = category;
        if (startID is not null)
            filter[Fields.BeginID] = startID;

        CreateSessionRequest(
            Paths.FetchMail,
            sequential: false,
            (code, reply) => callback(code, ListIfOK(code, reply.Member(Fields.List), ParseMail))
        )
            ?.AddOptionalField(Fields.Filter, filter.Count == 0 ? null : filter.ToCompactString());
    }

    /// <summary>Sends mail to other players, or to oneself.</summary>
    /// <param name="requestKey">
    /// The request's key, for a send that must be answered from the server's record if it was made before, in an
    /// earlier run; by default a new one.
    /// </param>
    public void SendMail(IEnumerable<MailDesc> mailList, GenericCallback callback, string? requestKey = null)
    {
        var request = CreateSessionRequest(Paths.SendMail, sequential: false, CodeOnly(callback))
            ?.AddField(Fields.Data, ToJsonArray(mailList, ToWireMail).ToCompactString());
        if (requestKey is not null)
            request?.SetHeader(Wire.IdempotencyHeader, requestKey);
    }

    /// <summary>
    /// Changes the state of mails. On OK the callback gets a result for each of them, in order, where OK means
    /// that this request changed it; results that cannot be read make the answer <c>DataError</c>.
    /// </summary>
    public void MarkMail(
        IEnumerable<(long ID, MailDesc.States State)> mailList,
        Action<ResultCode, List<(long ID, ResultCode Code)>?> callback
    )
    {
        var marks = ToJsonArray(
            mailList,
            mark => new JsonObject { [Fields.MarkedMail] = mark.ID, [Fields.MarkedState] = (int)mark.State }
        );
        CreateSessionRequest(Paths.MarkMail, sequential: false, OnReply)?.AddField(Fields.Marks, Pack(marks));

        void OnReply(ResultCode code, JsonNode? reply)
        {
            if (code != ResultCode.OK)
                callback(code, null);
            else if (Unpack(reply.Member(Fields.FailData)) is JsonArray results)
                callback(code, [.. results.Select(ParseMarkResult)]);
            else
                callback(ResultCode.DataError, null);
        }

        static (long, ResultCode) ParseMarkResult(JsonNode? result) =>
            (
                result.Member(Fields.MarkedMail).AsInt64(),
                (ResultCode)result.Member(Fields.MarkResult).AsInt32()
            );
    }

    private JsonObject ToWireMail(MailDesc mail)
    {
        var json = new JsonObject
        {
            [Fields.LifeTime] = mail.TTL,
            [Fields.TargetPID] = mail.RecipientPID,
            [Fields.Category] = mail.Category,
            [Fields.Title] = mail.Title,
            [Fields.Text] = mail.Text,
        };
        if (Lua.ToJSONString(mail.Payload) is { } payload)
            json[Fields.Payload] = GenerateCrypto(mail.RecipientPID).Encrypt(payload, compress: false);
        return json;
    }

    private MailDesc ParseMail(JsonNode? mail) =>
        new()
        {
            ID = mail.Member(Fields.MailID).AsInt64(),
            Timestamp = mail.Member(Fields.Time).AsInt64(),
            TTL = mail.Member(Fields.LifeTime).AsInt32(),
            Category = mail.Member(Fields.Category).AsText(),
            SenderName = mail.Member(Fields.SenderName).AsText(),
            SenderPID = mail.Member(Fields.SenderPID).AsText(),
            Title = mail.Member(Fields.Title).AsText(),
            Text = mail.Member(Fields.Text).AsText(),
            Payload = ParseMailPayload(mail.Member(Fields.Payload).AsText()),
            State = (MailDesc.States)mail.Member(Fields.State).AsInt32(),
        };

    // Players encipher for the recipient's id; an operator's tools may use the account identifier, or no key.
    private LuaTable? ParseMailPayload(string payload)
    {
        if (payload.Length == 0 || !Base64.IsValid(payload))
            return null;

        return Lua.FromJSONString(
            Decipher(Crypto_PID, payload, decompress: false)
                ?? Decipher(Crypto_UID, payload, decompress: false)
                ?? Encoding.UTF8.GetString(Convert.FromBase64String(payload))
        );
    }
}
