using VOSK;
using static VOSK.WebAPI;

namespace Game;

/// <remarks>
/// A guild's hunt is one shared record, tagged with its cycle. Failed requests are repeated until they succeed;
/// only a player who has no guild, or is no longer in it, gets <c>ParamError</c>, which is reported at once and never
/// repeated, whether it comes of the cached guild id or of the server.
/// </remarks>
public static partial class GuildHunt
{
    private const float RetryDelay = 5;

    private const string ProgressKey = "Progress";
    private const string ScoreKey = "Score";
    private const string LogKey = "Log";
    private const string FighterKey = "PID";

    public delegate void Callback(ResultCode resultCode, GuildHuntDesc? huntDesc);

    /// <summary>"Progress" counts the levels cleared, with the share of the present boss as its fraction.</summary>
    public static LuaTable CreateNewState() =>
        Lua.Instance.NewTable().Set(ProgressKey, 0).Set(ScoreKey, 0).Set(LogKey, Lua.Instance.NewTable());

    /// <summary>Reads the guild's hunt; a record of an earlier cycle reads as a fresh one.</summary>
    public static void Load(Callback callback)
    {
        if (Account.GuildID is not { } guildID)
        {
            callback(ResultCode.ParamError, null);
            return;
        }

        var cycle = GetCycle();
        SharedRecord.Read(
            KeyOf(guildID),
            (code, entry) =>
            {
                if (code == ResultCode.ParamError)
                    callback(code, null);
                else if (!code.IsAnswer())
                    Platform.Invoke(() => Load(callback), RetryDelay);
                else if (entry is { } stored)
                    callback(ResultCode.OK, Describe(stored, cycle));
                else
                    callback(ResultCode.Failed, null);
            }
        );
    }

    /// <summary>Writes the hunt; <c>VersionError</c> when another member has written since it was read.</summary>
    /// <param name="price">What the player pays once the write is taken, if anything.</param>
    public static void Save(GuildHuntDesc huntDesc, Callback callback, Price? price = null)
    {
        if (Account.GuildID is { } guildID)
            SharedRecord.Write(
                KeyOf(guildID),
                huntDesc.State,
                huntDesc.Version,
                OnWritten,
                huntDesc.Cycle,
                price
            );
        else
            callback(ResultCode.ParamError, null);

        void OnWritten(ResultCode code, SerialEntry? entry)
        {
            if (code == ResultCode.OK)
            {
                huntDesc.Version = entry?.Version ?? huntDesc.Version;
                callback(code, huntDesc);
            }
            else if (code is ResultCode.VersionError or ResultCode.ParamError)
            {
                callback(code, null);
            }
            else
            {
                Platform.Invoke(() => Save(huntDesc, callback, price), RetryDelay);
            }
        }
    }

    /// <summary>Adds a fight to the hunt; <c>AlreadyDone</c> when its level was cleared while it was being fought.</summary>
    /// <param name="oldProgress">The progress when the fight began.</param>
    /// <param name="bio">The player's summary, which becomes the fight's entry in the log.</param>
    /// <param name="price">What the fight costs, paid once it is recorded, if anything.</param>
    public static void Record(
        double oldProgress,
        double progressDelta,
        double score,
        LuaTable bio,
        Callback callback,
        Price? price = null
    )
    {
        Load(
            (code, hunt) =>
            {
                if (hunt is not null)
                    AddFight(hunt);
                else if (code == ResultCode.ParamError)
                    callback(code, null);
                else
                    Platform.Invoke(Again, RetryDelay);
            }
        );

        void Again() => Record(oldProgress, progressDelta, score, bio, callback, price);

        void AddFight(GuildHuntDesc hunt)
        {
            var (state, progress) = (hunt.State, hunt.Progress);
            if (Math.Floor(progress) != Math.Floor(oldProgress))
            {
                callback(ResultCode.AlreadyDone, hunt);
                return;
            }

            // What others did meanwhile may carry the damage over into the next level, but no further.
            var reached = Math.Min(Math.Floor(progress) + 2, progress + progressDelta);
            bio.Set(FighterKey, Account.SignedIn.Profile.PID)
                .Set(ProgressKey, reached - progress)
                .Set(ScoreKey, score);
            state.Set(ProgressKey, reached).Set(ScoreKey, hunt.Score + score).GetOrAddTable(LogKey).Add(bio);

            Save(
                hunt,
                (code, saved) =>
                {
                    if (code == ResultCode.VersionError)
                        Again();
                    else
                        callback(code, saved);
                },
                price
            );
        }
    }

    /// <summary>Puts the guild's score, and then the player's own, on their scoreboards.</summary>
    public static void UpdateRankings(GuildHuntDesc huntDesc, GenericCallback? callback = null)
    {
        var pid = Account.SignedIn.Profile.PID;
        var fights = huntDesc
            .State.GetOrAddTable(LogKey)
            .Values<LuaTable>()
            .FindAll(fight => fight.Get<string>(FighterKey) == pid);
        var ownScore = (int)fights.Sum(fight => fight.Get<double>(ScoreKey));

        Rank.Guild.Set(
            BoardNames.GuildHunt,
            (int)huntDesc.Score,
            null,
            code =>
            {
                if (code == ResultCode.OK)
                    Rank.Set(
                        BoardNames.GuildHuntSolo,
                        -1,
                        ownScore,
                        Lua.ToJSONString(fights.LastOrDefault()) ?? "",
                        callback
                    );
                else
                    callback?.Invoke(code);
            }
        );
    }

    private static string KeyOf(string guildID) => RecordKeys.GuildHunt + guildID;

    /// <summary>A tag ahead of this device's cycle is kept: writing a lower one would make others start afresh.</summary>
    private static GuildHuntDesc Describe(SerialEntry stored, long cycle)
    {
        var isCurrent = stored.Code == ResultCode.OK && stored.Value >= cycle;
        return new GuildHuntDesc
        {
            Version = stored.Code == ResultCode.OK ? stored.Version : 0,
            Cycle = isCurrent ? stored.Value : cycle,
            State = (isCurrent ? Lua.FromJSONString(stored.Content) : null) ?? CreateNewState(),
        };
    }

    /// <summary>A guild's hunt as it was read.</summary>
    public sealed class GuildHuntDesc
    {
        public long Version { get; set; }

        public long Cycle { get; init; }

        public required LuaTable State { get; init; }

        /// <summary>The levels cleared, with the share of the present beast that was taken as its fraction.</summary>
        public double Progress => State.Get<double>(ProgressKey);

        /// <summary>What the whole guild has scored in the cycle.</summary>
        public double Score => State.Get<double>(ScoreKey);
    }
}
