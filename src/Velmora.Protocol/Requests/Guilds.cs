using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// Guilds, their members and their applicants.

/// <summary>The fields of <see cref="Paths.CreateGuild"/>.</summary>
public sealed record CreateGuildRequest : RequestFields
{
    [JsonPropertyName(Fields.GuildName)]
    public string? GuildName { get; init; }

    [JsonPropertyName(Fields.GuildPicture)]
    public string? GuildPicture { get; init; }

    [JsonPropertyName(Fields.GuildInfo)]
    public string? GuildInfo { get; init; }

    [JsonPropertyName(Fields.GuildLanguage)]
    public string? GuildLanguage { get; init; }

    [JsonPropertyName(Fields.Payload)]
    public string? Payload { get; init; }
}

/// <summary>The fields of <see cref="Paths.GetGuildInfo"/>.</summary>
public sealed record GetGuildInfoRequest : RequestFields
{
    [JsonPropertyName(Fields.GuildID)]
    public string? GuildID { get; init; }

    [JsonPropertyName(Fields.IsDetail)]
    public long? IsDetail { get; init; }

    [JsonPropertyName(Fields.Ret)]
    public IReadOnlyList<MemberColumn>? Ret { get; init; }
}

/// <summary>The fields of <see cref="Paths.GetGuildList"/>.</summary>
public sealed record GetGuildListRequest : RequestFields
{
    [JsonPropertyName(Fields.FindKeyWord)]
    public string? FindKeyWord { get; init; }

    [JsonPropertyName(Fields.Language)]
    public string? Language { get; init; }

    [JsonPropertyName(Fields.FindMaxCount)]
    public long? FindMaxCount { get; init; }
}

/// <summary>The fields of <see cref="Paths.JoinGuild"/>.</summary>
public sealed record JoinGuildRequest : RequestFields
{
    [JsonPropertyName(Fields.GuildID)]
    public string? GuildID { get; init; }

    [JsonPropertyName(Fields.Policy)]
    public long? Policy { get; init; }
}

/// <summary>The fields of <see cref="Paths.CancelJoinGuild"/>.</summary>
public sealed record CancelJoinGuildRequest : RequestFields
{
    [JsonPropertyName(Fields.GuildID)]
    public string? GuildID { get; init; }
}

/// <summary>The fields of <see cref="Paths.LeaveGuild"/>.</summary>
public sealed record LeaveGuildRequest : RequestFields
{
    [JsonPropertyName(Fields.GuildID)]
    public string? GuildID { get; init; }
}

/// <summary>The fields of <see cref="Paths.AcceptGuildMember"/>.</summary>
public sealed record AcceptGuildMemberRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public string? PID { get; init; }
}

/// <summary>The fields of <see cref="Paths.RejectGuildMember"/>.</summary>
public sealed record RejectGuildMemberRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public string? PID { get; init; }
}

/// <summary>The fields of <see cref="Paths.DeleteGuildMember"/>.</summary>
public sealed record DeleteGuildMemberRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public string? PID { get; init; }
}

/// <summary>The fields of <see cref="Paths.AddGuildContribute"/>.</summary>
public sealed record AddGuildContributeRequest : RequestFields
{
    [JsonPropertyName(Fields.AddValue)]
    public long? AddValue { get; init; }
}

/// <summary>The fields of <see cref="Paths.SetGuildInfo"/>.</summary>
public sealed record SetGuildInfoRequest : RequestFields
{
    [JsonPropertyName(Fields.Data)]
    public GuildInfoChange? Data { get; init; }
}

/// <summary>The fields of <see cref="Paths.SetGuildMemberInfo"/>.</summary>
public sealed record SetGuildMemberInfoRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public string? PID { get; init; }

    [JsonPropertyName(Fields.GuildMemberJobRank)]
    public JobRank? GuildMemberJobRank { get; init; }

    /// <summary>Sent by the game as 1, and not read.</summary>
    [JsonPropertyName(Fields.JobRank)]
    public long? JobRank { get; init; }
}

/// <summary>The settings that <see cref="SetGuildInfoRequest.Data"/> changes; one that is null keeps its value.</summary>
public sealed record GuildInfoChange
{
    [JsonPropertyName(Fields.GuildPicture)]
    public string? GuildPicture { get; init; }

    [JsonPropertyName(Fields.GuildInfo)]
    public string? GuildInfo { get; init; }

    [JsonPropertyName(Fields.Language)]
    public string? Language { get; init; }

    [JsonPropertyName(Fields.Payload)]
    public string? Payload { get; init; }

    [JsonPropertyName(Fields.MOTD)]
    public string? MOTD { get; init; }
}
