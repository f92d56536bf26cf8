using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    /// <summary>Gets the records of a reply, whatever its code; null when no request was made.</summary>
    public delegate void GetSerialDataCallback(ResultCode resultCode, List<SerialEntry>? entries);

    /// <summary>Reads versioned records that players share. A missing one makes the answer <c>KeyError</c>.</summary>
    public void GetSerialData(IEnumerable<string> keys, GetSerialDataCallback callback)
    {
        List<string> asked = [.. keys];
        CreateSessionRequest(Paths.GetSerialData, sequential: true, OnReply)
            ?.AddField(SerialData.Keys, ToJsonList(asked));

        void OnReply(ResultCode code, JsonNode? reply) =>
            callback(
                code,
                ParseSerialEntries(reply)?.Zip(asked, (entry, key) => entry with { Key = key }).ToList()
            );
    }

    /// <summary>
    /// Writes shared records, all or none. If one has changed since it was read, the answer is
    /// <c>VersionError</c> with its current state as the first entry.
    /// </summary>
    /// <param name="requestKey">
    /// The request's key, for a write that must be answered from the server's record if it was made before, in an
    /// earlier run; by default a new one.
    /// </param>
    public void SetSerialData(
        IEnumerable<SerialWrite> dataList,
        GetSerialDataCallback callback,
        string? requestKey = null
    )
    {
        var request = CreateWriteRequest(
            Paths.SetSerialData,
            (code, reply) => callback(code, ParseSerialEntries(reply))
        );
        if (requestKey is not null)
            request?.SetHeader(Wire.IdempotencyHeader, requestKey);
        var batch = new JsonObject
        {
            [SerialData.Time] = Platform.UnixTimeSeconds,
            [SerialData.Records] = ToJsonArray(dataList, ToRecord),
        };
        request?.AddField(SerialData.Envelope, Pack(batch));

        static JsonObject ToRecord(SerialWrite write) =>
            new()
            {
                [SerialData.Key] = write.Key,
                [SerialData.Content] = write.Content,
                [SerialData.Value] = write.Value,
                [SerialData.Op] = (int)write.Op,
                [SerialData.Version] = write.Version,
            };
    }

    private List<SerialEntry>? ParseSerialEntries(JsonNode? reply) =>
        reply is null
            ? null
            : [.. Unpack(reply.Member(SerialData.Envelope)).Elements().Select(ParseSerialEntry)];

    private static SerialEntry ParseSerialEntry(JsonNode? record) =>
        new(
            record.Member(SerialData.Key).AsText(),
            record.Member(SerialData.Content).AsText(),
            record.Member(SerialData.Value).AsInt32(),
            record.Member(SerialData.Version).AsInt64(),
            record.Member(SerialData.Result) is { } result && result.IsNumber()
                ? ParseResult(result.AsInt32())
                : ResultCode.OK
        );

    /// <summary>A shared record as the server holds it.</summary>
    public readonly record struct SerialEntry(
        string Key,
        string Content,
        long Value,
        long Version,
        ResultCode Code
    );

    /// <summary>A change to a shared record, with the version it was read at; version 0 creates it.</summary>
    public readonly record struct SerialWrite(
        string Key,
        string Content,
        long Value,
        OpType Op,
        long Version
    );
}
