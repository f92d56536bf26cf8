using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// Scoreboards.

/// <summary>The fields of <see cref="Paths.ReadRanks"/>.</summary>
public sealed record ReadRanksRequest : RequestFields
{
    [JsonPropertyName(Fields.Index)]
    public object? Index { get; init; }

    [JsonPropertyName(Fields.BranchNumber)]
    public object? BranchNumber { get; init; }

    [JsonPropertyName(Fields.FilterCond)]
    public object? FilterCond { get; init; }

    [JsonPropertyName(Fields.Sort)]
    public object? Sort { get; init; }

    [JsonPropertyName(Fields.MinValue)]
    public object? MinValue { get; init; }

    [JsonPropertyName(Fields.MaxValue)]
    public object? MaxValue { get; init; }

    [JsonPropertyName(Fields.Time)]
    public object? Time { get; init; }

    [JsonPropertyName(Fields.IDs)]
    public object? IDs { get; init; }

    [JsonPropertyName(Fields.GuildID)]
    public object? GuildID { get; init; }
}

/// <summary>The fields of <see cref="Paths.SaveRank"/>.</summary>
public sealed record SaveRankRequest : RequestFields
{
    [JsonPropertyName(Fields.Data)]
    public object? Data { get; init; }
}

/// <summary>The fields of <see cref="Paths.ChangeRankScore"/>.</summary>
public sealed record ChangeRankScoreRequest : RequestFields
{
    [JsonPropertyName(Fields.Index)]
    public object? Index { get; init; }

    [JsonPropertyName(Fields.BranchNumber)]
    public object? BranchNumber { get; init; }

    [JsonPropertyName(Fields.PID)]
    public object? PID { get; init; }

    [JsonPropertyName(Fields.GuildID)]
    public object? GuildID { get; init; }

    [JsonPropertyName(Fields.Old)]
    public object? Old { get; init; }

    [JsonPropertyName(Fields.New)]
    public object? New { get; init; }
}
