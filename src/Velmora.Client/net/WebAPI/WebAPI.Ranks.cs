using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    /// <summary>Gets the score that the server now holds.</summary>
    public delegate void RankChangeCallback(ResultCode resultCode, int score);

    /// <summary>Gets a board's state and the rows asked for; zeros and null on a failure.</summary>
    public delegate void RankReadCallback(
        ResultCode resultCode,
        int cycle,
        long nextCycleTime,
        int population,
        List<RankRow>? rows
    );

    /// <summary>Gets the outcome of a save. The server reports nothing per score, so the list is null.</summary>
    public delegate void RankSaveCallback(ResultCode resultCode, List<(int, int, int)>? results);

    /// <summary>
    /// Moves a player's or guild's score from <paramref name="oldScore"/> to <paramref name="newScore"/>. If
    /// it is no longer the old one, the answer is <c>DataError</c>, or, with <paramref name="autoRetry"/>,
    /// the same difference is applied to the current score.
    /// </summary>
    public void ChangeRank(
        string name,
        int branch,
        string? pid,
        string? guildID,
        int oldScore,
        int newScore,
        bool autoRetry,
        RankChangeCallback callback
    )
    {
        CreateSessionRequest(Paths.ChangeRankScore, sequential: true, OnReply)
            ?.AddField(Fields.Index, name)
            .AddField(Fields.BranchNumber, branch)
            .AddOptionalField(Fields.PID, NullIfEmpty(pid))
            .AddOptionalField(Fields.GuildID, NullIfEmpty(guildID))
            .AddField(Fields.Old, oldScore)
            .AddField(Fields.New, newScore);

        void OnReply(ResultCode code, JsonNode? reply)
        {
            var score = reply.Member(Fields.Score).AsInt32();
            if (code == ResultCode.DataError && autoRetry)
                ChangeRank(name, branch, pid, guildID, score, score + (newScore - oldScore), true, callback);
            else
                callback(code, score);
        }
    }

    /// <summary>Reads rows of a scoreboard.</summary>
    public void ReadRank(RankReadDesc input, RankReadCallback callback)
    {
        var request = CreateSessionRequest(Paths.ReadRanks, sequential: false, OnReply)
            ?.AddField(Fields.Index, input.Name ?? "")
            .AddField(Fields.BranchNumber, input.Branch)
            .AddField(Fields.FilterCond, (int)input.Filter)
            .AddField(Fields.Sort, (int)input.Order);
        if (input is { Minima: >= 0, Maxima: >= 0 })
            request?.AddField(Fields.MinValue, input.Minima).AddField(Fields.MaxValue, input.Maxima);
        request
            ?.AddOptionalField(Fields.IDs, input.IDs is null ? null : ToJsonList(input.IDs))
            .AddField(Fields.Time, DescribeCycle(input.Cycle).ToCompactString())
            .AddOptionalField(Fields.GuildID, NullIfEmpty(input.GuildID))
            .AddField(Fields.Ret, "[ 0, 2, 5, 6, 7, 9, 10, 11, 14 ]");

        void OnReply(ResultCode code, JsonNode? reply)
        {
            var data = JsonText.Parse(TextIfOK(code, reply.Member(Fields.Data)));
            var header = data.Element(0);
            callback(
                code,
                header.Element(0).AsInt32(),
                header.Element(1).AsInt64(),
                header.Element(2).AsInt32(),
                code == ResultCode.OK ? [.. data.Elements().Skip(1).Select(ParseRankRow)] : null
            );
        }
    }

    /// <summary>Writes scores, replacing those held.</summary>
    public void SaveRank(IEnumerable<RankSaveDesc> input, RankSaveCallback callback)
    {
        CreateSessionRequest(Paths.SaveRank, sequential: true, (code, _) => callback(code, null))
            ?.AddField(Fields.Data, ToJsonArray(input, ToRow).ToCompactString());

        static JsonArray ToRow(RankSaveDesc item) =>
            [
                item.Name ?? "",
                item.Score,
                item.Branch,
                item.Remark ?? "",
                item.LifeTime,
                item.Cycle,
                item.GuildID ?? "",
            ];
    }

    private static JsonObject DescribeCycle(int cycle) =>
        cycle > -2
            ? new() { [Fields.Mode] = (int)CycleMode.Index, [Fields.CycleIndex] = cycle }
            : new() { [Fields.Mode] = (int)CycleMode.CountBack, [Fields.CountBack] = -cycle - 1 };

    private static RankRow ParseRankRow(JsonNode? row) =>
        new(
            Name: row.Element(0).AsText(),
            ID: row.Element(1).AsText(),
            Score: row.Element(2).AsInt32(),
            Rank: row.Element(3).AsInt32(),
            Remark: row.Element(4).AsText()
        );

    /// <summary>A player's or a guild's place on a scoreboard.</summary>
    public readonly record struct RankRow(string Name, string ID, int Rank, int Score, string Remark);
}
