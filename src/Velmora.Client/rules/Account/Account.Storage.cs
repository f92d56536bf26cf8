using System.Text.Json.Nodes;
using Velmora.Engine.Json;
using static VOSK.WebAPI;

namespace VOSK;

// The server keeps one key for each top-level object: its JSON text, or the empty text once it is deleted.
public sealed partial class Account
{
    private AccountChangeLog? _changeLog;

    /// <summary>Whether changes are tracked for saving. Once on, it stays on.</summary>
    public bool Persisted
    {
        get => _changeLog is not null;
        set
        {
            if (value)
                _changeLog ??= new AccountChangeLog(this);
        }
    }

    /// <summary>Whether a change is waiting to be sent, or is sent and not yet answered.</summary>
    public bool HasUnsavedChanges => _changeLog is { IsSettled: false };

    /// <summary>The <see cref="Revision"/> up to which the server has acknowledged every tracked change.</summary>
    public long SavedRevision => _changeLog?.SavedRevision ?? 0;

    /// <summary>Reads the whole account from the server. On a failure nothing is inserted.</summary>
    public void Load(WebAPI webAPI, Action<bool> completion) =>
        webAPI.GetKeys(
            (listed, keys) =>
            {
                if (listed != ResultCode.OK || keys is not { Count: > 0 })
                    completion(listed == ResultCode.OK);
                else
                    webAPI.GetData(
                        keys.Select(stored => stored.Key),
                        (read, entries) => completion(read == ResultCode.OK && Restore(entries!))
                    );
            }
        );

    /// <summary>Sends the objects that changed since the last call. The world host calls this every frame.</summary>
    public void Save(WebAPI webAPI) => _changeLog?.Send(webAPI);

    partial void Remember(string identifier) => _changeLog?.Add(identifier);

    private bool Restore(List<DataEntry> entries)
    {
        List<JsonNode> stored = [];
        foreach (var entry in entries.Where(entry => !IsDeleted(entry)))
        {
            // Skipping it would have the first save write an empty wallet or journal over the stored one.
            if (entry.Code != ResultCode.OK || JsonText.Parse(entry.Value) is not { } json)
            {
                Log.Error($"<VOSK.Account> Could not read stored object {entry.Key}");
                return false;
            }
            stored.Add(json);
        }

        foreach (var json in stored)
            Insert(Create(json));
        return true;
    }

    private static bool IsDeleted(DataEntry entry) =>
        entry.Code is ResultCode.OK or ResultCode.KeyError or ResultCode.NotExist
        && entry.Value.AsSpan().Trim() is "" or "null";
}
