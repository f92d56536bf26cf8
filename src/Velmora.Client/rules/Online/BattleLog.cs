using Velmora.Client.Rules.Views;
using VOSK;
using static VOSK.WebAPI;

namespace Game;

/// <remarks>A player's log is a shared list of battles, oldest first, to which attackers append as well.</remarks>
public static partial class BattleLog
{
    /// <summary>Appends an entry to a player's log. Appends that race each land once.</summary>
    public static void AppendToSerialData(
        string identifier,
        string pid,
        LuaTable entry,
        Action<bool> callback
    )
    {
        var key = KeyOf(identifier, pid);
        SharedRecord.Read(
            key,
            (code, stored) =>
            {
                if (code.IsAnswer())
                    AppendTo(stored);
                else
                    callback(false);
            }
        );

        // Anyone may write a log, so one that does not parse is begun anew rather than left to block all battles.
        // A log holds no more than the server keeps: the oldest entries make room.
        void AppendTo(SerialEntry? stored) =>
            SharedRecord.Write(
                key,
                Lua.Instance.NewList(
                    (stored.Table() ?? Lua.Instance.NewTable())
                        .Add(entry)
                        .Values<object>()
                        .TakeLast(RecordKeys.MostLogEntries)
                ),
                stored?.Version ?? 0,
                (code, current) =>
                {
                    if (code == ResultCode.VersionError && current is not null)
                        AppendTo(current);
                    else
                        callback(code == ResultCode.OK);
                }
            );
    }

    /// <summary>Reads a player's log; null when there is none or the read fails.</summary>
    public static void Fetch(string identifier, string pid, Action<LuaTable?> callback) =>
        SharedRecord.Read(
            KeyOf(identifier, pid),
            (code, stored) => callback(code == ResultCode.OK ? stored.Table() : null)
        );

    /// <summary>Cuts a player's log down to its newest entries.</summary>
    public static void Trim(string identifier, string pid, int maxEntries, Action<bool>? callback = null)
    {
        var key = KeyOf(identifier, pid);
        SharedRecord.Read(
            key,
            (code, stored) =>
            {
                if (code == ResultCode.OK && stored.Table() is { } log)
                    SharedRecord.Write(
                        key,
                        Lua.Instance.NewList(log.Values<object>().TakeLast(maxEntries)),
                        stored!.Value.Version,
                        OnWritten
                    );
                else
                    callback?.Invoke(false);
            }
        );

        void OnWritten(ResultCode code, SerialEntry? _)
        {
            if (code == ResultCode.VersionError)
                Trim(identifier, pid, maxEntries, callback);
            else
                callback?.Invoke(code == ResultCode.OK);
        }
    }

    /// <summary>Counts a log's wins and losses since a Unix time, if wanted only where the player was attacked.</summary>
    public static void GetWinLossRecord(
        LuaTable? log,
        long startTime,
        bool defenseOnly,
        out int wins,
        out int losses
    )
    {
        var counted = Counted(log, startTime, defenseOnly).ToList();
        wins = counted.Count(entry => entry.DefenderDelta >= 0);
        losses = counted.Count - wins;
    }

    /// <summary>The time of the newest entry that <see cref="GetWinLossRecord"/> counts; null when it counts none.</summary>
    public static long? GetNewestTime(LuaTable? log, long startTime, bool defenseOnly) =>
        Counted(log, startTime, defenseOnly).Max(entry => entry.Time);

    private static IEnumerable<BattleLogEntry> Counted(LuaTable? log, long startTime, bool defenseOnly) =>
        new TableList<BattleLogEntry>(log)
            .Where(entry => !defenseOnly || entry.Attacker?.PID != WebAPI.Instance.PID)
            .Where(entry => entry.Time >= startTime);

    private static string KeyOf(string identifier, string pid) => identifier + RecordKeys.LogSeparator + pid;
}
