using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// Scoreboards.

/// <summary>The fields of <see cref="Paths.ReadRanks"/>.</summary>
public sealed record ReadRanksRequest : RequestFields
{
    [JsonPropertyName(Fields.Index)]
    public string? Index { get; init; }

    [JsonPropertyName(Fields.BranchNumber)]
    public long? BranchNumber { get; init; }

    [JsonPropertyName(Fields.FilterCond)]
    public RankFilter? FilterCond { get; init; }

    [JsonPropertyName(Fields.Sort)]
    public RankOrder? Sort { get; init; }

    [JsonPropertyName(Fields.MinValue)]
    public long? MinValue { get; init; }

    [JsonPropertyName(Fields.MaxValue)]
    public long? MaxValue { get; init; }

    [JsonPropertyName(Fields.Time)]
    public RankTime? Time { get; init; }

    [JsonPropertyName(Fields.IDs)]
    public IReadOnlyList<string>? IDs { get; init; }

    [JsonPropertyName(Fields.GuildID)]
    public string? GuildID { get; init; }
}

/// <summary>The fields of <see cref="Paths.SaveRank"/>.</summary>
public sealed record SaveRankRequest : RequestFields
{
    [JsonPropertyName(Fields.Data)]
    public IReadOnlyList<RankSaveRow>? Data { get; init; }
}

/// <summary>The fields of <see cref="Paths.ChangeRankScore"/>.</summary>
public sealed record ChangeRankScoreRequest : RequestFields
{
    [JsonPropertyName(Fields.Index)]
    public string? Index { get; init; }

    [JsonPropertyName(Fields.BranchNumber)]
    public long? BranchNumber { get; init; }

    [JsonPropertyName(Fields.PID)]
    public string? PID { get; init; }

    [JsonPropertyName(Fields.GuildID)]
    public string? GuildID { get; init; }

    [JsonPropertyName(Fields.Old)]
    public long? Old { get; init; }

    [JsonPropertyName(Fields.New)]
    public long? New { get; init; }
}

/// <summary>The cycle of a board that <see cref="ReadRanksRequest.Time"/> asks for: one by its index, or one counted back from the present.</summary>
public sealed record RankTime
{
    [JsonPropertyName(Fields.Mode)]
    public required CycleMode Mode { get; init; }

    [JsonPropertyName(Fields.CycleIndex)]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? CycleIndex { get; init; }

    [JsonPropertyName(Fields.CountBack)]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? CountBack { get; init; }
}

/// <summary>One score that <see cref="SaveRankRequest"/> saves, which travels as a row of seven values in this order.</summary>
/// <param name="Index">The board's name.</param>
/// <param name="LifeTime">Sent by the game and not read.</param>
/// <param name="Cycle">The board's current cycle, or -1 for whichever is current.</param>
/// <param name="GuildID">The guild that the score is for, on a board of guilds.</param>
[JsonConverter(typeof(RankSaveRowConverter))]
public sealed record RankSaveRow(
    string Index,
    long Score,
    long Branch,
    string Remark,
    long? LifeTime,
    long Cycle,
    string GuildID
);

/// <summary>Writes a <see cref="RankSaveRow"/> as the array that the server reads.</summary>
public sealed class RankSaveRowConverter : JsonConverter<RankSaveRow>
{
    public override RankSaveRow Read(
        ref Utf8JsonReader reader,
        Type typeToConvert,
        JsonSerializerOptions options
    ) => throw new NotSupportedException("A score row is only ever sent.");

    public override void Write(Utf8JsonWriter writer, RankSaveRow row, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteStringValue(row.Index);
        writer.WriteNumberValue(row.Score);
        writer.WriteNumberValue(row.Branch);
        writer.WriteStringValue(row.Remark);
        if (row.LifeTime is { } lifetime)
            writer.WriteNumberValue(lifetime);
        else
            writer.WriteNullValue();
        writer.WriteNumberValue(row.Cycle);
        writer.WriteStringValue(row.GuildID);
        writer.WriteEndArray();
    }
}
