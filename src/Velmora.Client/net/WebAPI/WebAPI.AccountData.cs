using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    /// <summary>Gets the account's keys, or null on a failure.</summary>
    public delegate void GetKeysCallback(ResultCode resultCode, List<(string Key, int Number)>? keys);

    /// <summary>Gets one entry for each key asked for, or null on a failure.</summary>
    public delegate void GetDataCallback(ResultCode resultCode, List<DataEntry>? entries);

    /// <summary>Lists the keys of the account's key-value store.</summary>
    public void GetKeys(GetKeysCallback callback) =>
        CreateSessionRequest(
            Paths.GetKeysList,
            sequential: true,
            (code, reply) =>
                callback(
                    code,
                    ListIfOK(
                        code,
                        reply.Member(Fields.Data),
                        row => (row.Element(0).AsText(), row.Element(1).AsInt32())
                    )
                )
        );

    /// <summary>
    /// Reads values of the account's store. When one is absent from the reply or cannot be deciphered, the
    /// answer is <c>DataError</c>: a caller that took it for empty would later save over it.
    /// </summary>
    public void GetData(IEnumerable<string> keyList, GetDataCallback callback)
    {
        List<string> keys = [.. keyList];
        CreateSessionRequest(Paths.GetDataEx, sequential: true, OnReply)
            ?.AddField(Fields.Keys, ToJsonList(keys));

        void OnReply(ResultCode code, JsonNode? reply)
        {
            if (code != ResultCode.OK)
                callback(code, null);
            else if (ParseDataEntries(keys, reply.Member(Fields.Values)) is { } entries)
                callback(code, entries);
            else
                callback(ResultCode.DataError, null);
        }
    }

    /// <summary>Writes values of the account's store. An empty value deletes its key.</summary>
    public void SetData(IEnumerable<(string Key, string Value)> dataList, GenericCallback callback)
    {
        CreateWriteRequest(Paths.SetDataEx, CodeOnly(callback))
            ?.AddField(Fields.Data, ToJsonArray(dataList, ToRow).ToCompactString());

        JsonArray ToRow((string Key, string Value) pair) =>
            [
                "2",
                pair.Key,
                pair.Value.Length == 0 ? "" : Encipher(Crypto_iKey, pair.Value, compress: false),
                "",
            ];
    }

    /// <summary>Adds to a server-wide counter and answers its new total; adding 0 only reads it.</summary>
    public void UpdateGlobalKeyValue(string key, double value, Action<ResultCode, double> callback) =>
        CreateWriteRequest(
            Paths.UpdateGlobalKeyValue,
            (code, reply) => callback(code, code == ResultCode.OK ? reply.Member(Fields.Value).AsDouble() : 0)
        )
            ?.AddField(Fields.Key, key)
            .AddField(Fields.Value, value.ToString(CultureInfo.InvariantCulture));

    private List<DataEntry>? ParseDataEntries(List<string> keys, JsonNode? rows)
    {
        if (rows.Elements().Count < keys.Count)
            return null;

        var entries = new List<DataEntry>(keys.Count);
        foreach (var (key, row) in keys.Zip(rows.Elements()))
        {
            var envelope = row.Element(1).AsText();
            if (
                (envelope.Length == 0 ? "" : Decipher(Crypto_iKey, envelope, decompress: false))
                is not { } value
            )
                return null;
            entries.Add(new((ResultCode)row.Element(0).AsInt32(), key, value, row.Element(2).AsInt32()));
        }
        return entries;
    }

    /// <summary>One value of the account's store. A short one comes back filled with spaces.</summary>
    public readonly record struct DataEntry(ResultCode Code, string Key, string Value, int Number);
}
