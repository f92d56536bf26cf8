using VOSK;

namespace Game;

/// <summary>The signed-in player's rows on the server's scoreboards.</summary>
public static class Rank
{
    private const float RetryDelay = 5;

    /// <summary>Gets a row and the state of its board; zeros unless the code is OK.</summary>
    public delegate void GetCallback(
        ResultCode resultCode,
        int rank,
        int score,
        int population,
        int cycle,
        long nextCycleTime
    );

    /// <summary>Reads the player's row, again and again until the server tells it or that there is none.</summary>
    public static void Get(string board, int branch, int cycle, GetCallback callback) =>
        Read(
            new WebAPI.RankReadDesc
            {
                Name = board,
                Branch = branch,
                Cycle = cycle,
                PID = Account.SignedIn.Profile.PID,
            },
            callback
        );

    public static void Set(
        string board,
        int branch,
        int score,
        string? remark,
        WebAPI.GenericCallback? callback
    ) =>
        Save(
            new WebAPI.RankSaveDesc
            {
                Name = board,
                Branch = branch,
                Score = score,
                Remark = remark,
            },
            callback
        );

    /// <summary>Writes a score, with the summary of the player's team of that type, if any, as its remark.</summary>
    public static void SetWithTeam(
        string board,
        int branch,
        int score,
        string? teamType,
        Action<bool>? callback
    )
    {
        var remark = teamType is null ? null : Lua.ToJSONString(Account.Bio([teamType]));
        Set(board, branch, score, remark, code => callback?.Invoke(code == ResultCode.OK));
    }

    private static void Read(WebAPI.RankReadDesc query, GetCallback callback) =>
        WebAPI.Instance.ReadRank(
            query,
            (code, cycle, nextCycleTime, population, rows) =>
            {
                if (code != ResultCode.OK)
                    Platform.Invoke(() => Read(query, callback), RetryDelay);
                else if (rows is [var row])
                    callback(code, row.Rank, row.Score, population, cycle, nextCycleTime);
                else
                    callback(ResultCode.NotExist, 0, 0, 0, 0, 0);
            }
        );

    private static void Save(WebAPI.RankSaveDesc entry, WebAPI.GenericCallback? callback) =>
        WebAPI.Instance.SaveRank([entry], (code, _) => callback?.Invoke(code));

    /// <summary>The rows of the player's guild. Without a guild, the answer is <c>ParamError</c> at once.</summary>
    public static class Guild
    {
        /// <summary>Reads the guild's row, again and again until the server tells it or that there is none.</summary>
        public static void Get(string board, int cycle, GetCallback callback)
        {
            if (Account.GuildID is { } guildID)
                Read(
                    new WebAPI.RankReadDesc
                    {
                        Name = board,
                        Cycle = cycle,
                        GuildID = guildID,
                    },
                    callback
                );
            else
                callback(ResultCode.ParamError, 0, 0, 0, 0, 0);
        }

        public static void Set(string board, int score, string? remark, WebAPI.GenericCallback? callback)
        {
            if (Account.GuildID is { } guildID)
                Save(
                    new WebAPI.RankSaveDesc
                    {
                        Name = board,
                        Score = score,
                        Remark = remark,
                        GuildID = guildID,
                    },
                    callback
                );
            else
                callback?.Invoke(ResultCode.ParamError);
        }
    }
}
