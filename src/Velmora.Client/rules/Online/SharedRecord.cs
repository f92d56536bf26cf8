using static VOSK.WebAPI;

namespace VOSK;

/// <summary>Reads and writes one versioned record that players share, as a script table.</summary>
internal static class SharedRecord
{
    /// <summary>Gets the reply's only entry; null when it has none, or several.</summary>
    public delegate void Callback(ResultCode code, SerialEntry? entry);

    public static void Read(string key, Callback callback) =>
        WebAPI.Instance.GetSerialData([key], (code, entries) => callback(code, Only(entries)));

    /// <summary>Writes over the given version. On a conflict the entry is the server's present copy.</summary>
    /// <param name="price">What the player pays once the write is taken, if anything (see <see cref="PaidRequests"/>).</param>
    public static void Write(
        string key,
        LuaTable content,
        long version,
        Callback callback,
        long tag = 0,
        Price? price = null
    )
    {
        var change = Change(key, content, version, tag);
        GetSerialDataCallback answered = (code, entries) => callback(code, Only(entries));
        if (price is null)
            WebAPI.Instance.SetSerialData([change], answered);
        else
            PaidRequests.Instance.Write(change, price, answered);
    }

    public static SerialWrite Change(string key, LuaTable content, long version, long tag = 0) =>
        new(key, Lua.ToJSONString(content)!, tag, OpType.Set, version);

    /// <summary>The entry's content; null when there is no entry or it does not parse.</summary>
    public static LuaTable? Table(this SerialEntry? entry) => Lua.FromJSONString(entry?.Content);

    /// <summary>Whether a read was answered, with its records or with the news that some do not exist yet.</summary>
    public static bool IsAnswer(this ResultCode code) => code is ResultCode.OK or ResultCode.KeyError;

    private static SerialEntry? Only(List<SerialEntry>? entries) => entries is [var entry] ? entry : null;
}
