using VOSK;
using static VOSK.WebAPI;
using EngineLog = Velmora.Engine.Log;

namespace Game;

/// <remarks>A raid boss lives in its summoner's shared record, which everyone who fights it writes.</remarks>
public static partial class Advent
{
    private const int FullDocket = 10;
    private const string NetworkError = "Unexpected network error.";
    private const string BadRecord = "Unexpected Advent DB return value.";

    /// <summary>Gets the record as the server now has it, or false and null.</summary>
    public delegate void Callback(bool success, DB? record);

    private static string OwnID => WebAPI.Instance.PID!;

    /// <summary>Whether there is a session to reach the records with, which the scripts ask before they look for bosses.</summary>
    public static bool CanReach => WebAPI.Instance.IsConnected;

    /// <summary>Reads a player's record, the signed-in player's for null. One who never summoned has an empty one.</summary>
    public static void Load(string? pid, Callback callback) =>
        SharedRecord.Read(
            KeyOf(pid ?? OwnID),
            (code, entry) =>
            {
                if (code == ResultCode.KeyError)
                    callback(true, new DB());
                else
                    Parse(
                        nameof(Load),
                        code == ResultCode.OK,
                        entry,
                        callback,
                        record =>
                        {
                            if (pid is null || pid == OwnID)
                                Settle(record);
                            callback(true, record);
                        }
                    );
            }
        );

    /// <summary>Rolls a boss and adds it to the player's record.</summary>
    /// <param name="price">What the player pays once the boss is in the record on the server, if anything.</param>
    public static void Summon(int level, Callback callback, Price? price = null) =>
        Load(
            null,
            Then(
                callback,
                record =>
                {
                    if (RollBoss() is not { } boss)
                    {
                        Fail(nameof(Summon), "Error generating boss.", callback);
                        return;
                    }

                    record.Create(boss, level);
                    Store(
                        nameof(Summon),
                        OwnID,
                        record,
                        callback,
                        onConflict: _ =>
                        {
                            EngineLog.Error("<Game.Advent.Summon> Data has changed, retrying.");
                            Summon(level, callback, price);
                        },
                        price
                    );
                }
            )
        );

    /// <summary>Damages a boss in its owner's record, then answers with the player's own, refreshed from that.</summary>
    /// <param name="damage">A fraction of the boss's full health.</param>
    /// <param name="refused">Gets the server's code when it turned the hit away, in place of the callback.</param>
    public static void Hit(
        string adventID,
        double damage,
        Callback callback,
        Action<ResultCode>? refused = null
    )
    {
        if (adventID.Split('.') is not [var owner, _])
        {
            callback(false, null);
            return;
        }

        Load(owner, Then(callback, Strike));

        void Strike(DB objective)
        {
            if (objective.Hit(adventID, damage))
                Store(
                    nameof(Hit),
                    owner,
                    objective,
                    Then(callback, RefreshOwn),
                    onConflict: Strike,
                    refused: refused
                );
            else
                callback(false, null);
        }

        void RefreshOwn(DB objective) =>
            Load(
                null,
                Then(callback, own => Change(nameof(Hit), own, callback, record => record.Refresh(objective)))
            );
    }

    /// <summary>Takes a boss off the player's docket, and forgets that its reward was collected.</summary>
    public static void Delete(string adventID, Callback callback) =>
        SharedRecord.Read(
            KeyOf(OwnID),
            (code, entry) =>
                Parse(
                    nameof(Delete),
                    code == ResultCode.OK,
                    entry,
                    callback,
                    own =>
                        Change(
                            nameof(Delete),
                            own,
                            (success, record) =>
                            {
                                if (success && record is not null)
                                    Settle(record);
                                callback(success, record);
                            },
                            record => record.Docket.Remove(adventID)
                        )
                )
        );

    /// <summary>Fills the player's docket with the live bosses of these players, as far as it has room.</summary>
    public static void Populate(DB record, IReadOnlyList<string> candidates, Callback callback)
    {
        var need = FullDocket - record.DocketSize;
        if (need <= 0)
        {
            callback(true, record);
            return;
        }

        WebAPI.Instance.GetSerialData(
            candidates.Select(KeyOf),
            (code, entries) =>
            {
                if (!code.IsAnswer() || entries is null or [])
                {
                    Fail(nameof(Populate), code.IsAnswer() ? BadRecord : NetworkError, callback);
                    return;
                }

                var before = record.ToJSONString();
                foreach (
                    var candidate in entries
                        .Select(entry => Parse(entry))
                        .OfType<DB>()
                        .Where(found => found.HasActiveAdvent)
                        .Take(need)
                )
                    record.Join(candidate);

                // The scripts look every minute: a docket that took in nothing new is not written again.
                if (record.ToJSONString() == before)
                {
                    callback(true, record);
                    return;
                }

                Store(
                    nameof(Populate),
                    OwnID,
                    record,
                    callback,
                    onConflict: current => Populate(current, candidates, callback)
                );
            }
        );
    }

    /// <summary>Fills the docket from the players who summoned last.</summary>
    public static void PopulateViaGlobal(DB record, Callback callback) =>
        WebAPI.Instance.ReadRank(
            new RankReadDesc
            {
                Name = BoardNames.AdventState,
                Minima = 1,
                Maxima = FullDocket,
            },
            (code, _, _, _, rows) =>
            {
                if (code == ResultCode.OK && rows is [_, ..])
                    Populate(record, rows.ConvertAll(row => row.ID), callback);
                else
                    callback(false, null);
            }
        );

    /// <summary>Tells others that the player has just summoned, by putting the time on a scoreboard.</summary>
    public static void Announce() =>
        Rank.SetWithTeam(BoardNames.AdventState, -1, (int)(Platform.UnixTimeSeconds / 10), null, null);

    private static string KeyOf(string pid) => RecordKeys.Advent + pid;

    /// <summary>A callback that goes on with the record, and hands a failure straight to the caller.</summary>
    private static Callback Then(Callback caller, Action<DB> next) =>
        (_, record) =>
        {
            if (record is null)
                caller(false, null);
            else
                next(record);
        };

    /// <summary>Changes the player's own record, and the server's copy instead whenever that turns out to be newer.</summary>
    private static void Change(string operation, DB record, Callback callback, Action<DB> change)
    {
        change(record);
        Store(
            operation,
            OwnID,
            record,
            callback,
            onConflict: current => Change(operation, current, callback, change)
        );
    }

    private static void Store(
        string operation,
        string owner,
        DB record,
        Callback callback,
        Action<DB> onConflict,
        Price? price = null,
        Action<ResultCode>? refused = null
    ) =>
        SharedRecord.Write(
            KeyOf(owner),
            record.Table,
            record.Version,
            (code, entry) =>
            {
                if (code == ResultCode.OK && entry is { } written)
                {
                    record.Version = written.Version;
                    callback(true, record);
                }
                // Every answer is the server's, as requests are sent until it answers: one other than a conflict
                // is its refusal of the write.
                else if (refused is not null && code != ResultCode.VersionError)
                {
                    refused(code);
                }
                else
                {
                    Parse(operation, code == ResultCode.VersionError, entry, callback, onConflict);
                }
            },
            price: price
        );

    private static void Parse(
        string operation,
        bool hasRecord,
        SerialEntry? entry,
        Callback caller,
        Action<DB> next
    )
    {
        if (hasRecord && Parse(entry) is { } record)
            next(record);
        else
            Fail(operation, hasRecord ? BadRecord : NetworkError, caller);
    }

    private static DB? Parse(SerialEntry? entry) =>
        entry is { } found && new DB() is var record && record.Load(found.Content, found.Version)
            ? record
            : null;

    private static void Fail(string operation, string reason, Callback callback)
    {
        EngineLog.Error($"<Game.Advent.{operation}> {reason}");
        callback(false, null);
    }
}
