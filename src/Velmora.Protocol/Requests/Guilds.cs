using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// Guilds, their members and their applicants.

/// <summary>The fields of <see cref="Paths.CreateGuild"/>.</summary>
public sealed record CreateGuildRequest : RequestFields
{
    [JsonPropertyName(Fields.GuildName)]
    public object? GuildName { get; init; }

    [JsonPropertyName(Fields.GuildPicture)]
    public object? GuildPicture { get; init; }

    [JsonPropertyName(Fields.GuildInfo)]
    public object? GuildInfo { get; init; }

    [JsonPropertyName(Fields.GuildLanguage)]
    public object? GuildLanguage { get; init; }

    [JsonPropertyName(Fields.Payload)]
    public object? Payload { get; init; }
}

/// <summary>The fields of <see cref="Paths.GetGuildInfo"/>.</summary>
public sealed record GetGuildInfoRequest : RequestFields
{
    [JsonPropertyName(Fields.GuildID)]
    public object? GuildID { get; init; }

    [JsonPropertyName(Fields.IsDetail)]
    public object? IsDetail { get; init; }

    [JsonPropertyName(Fields.Ret)]
    public object? Ret { get; init; }
}

/// <summary>The fields of <see cref="Paths.GetGuildList"/>.</summary>
public sealed record GetGuildListRequest : RequestFields
{
    [JsonPropertyName(Fields.FindKeyWord)]
    public object? FindKeyWord { get; init; }

    [JsonPropertyName(Fields.Language)]
    public object? Language { get; init; }

    [JsonPropertyName(Fields.FindMaxCount)]
    public object? FindMaxCount { get; init; }
}

/// <summary>The fields of <see cref="Paths.JoinGuild"/>.</summary>
public sealed record JoinGuildRequest : RequestFields
{
    [JsonPropertyName(Fields.GuildID)]
    public object? GuildID { get; init; }

    [JsonPropertyName(Fields.Policy)]
    public object? Policy { get; init; }
}

/// <summary>The fields of <see cref="Paths.CancelJoinGuild"/>.</summary>
public sealed record CancelJoinGuildRequest : RequestFields
{
    [JsonPropertyName(Fields.GuildID)]
    public object? GuildID { get; init; }
}

/// <summary>The fields of <see cref="Paths.LeaveGuild"/>.</summary>
public sealed record LeaveGuildRequest : RequestFields
{
    [JsonPropertyName(Fields.GuildID)]
    public object? GuildID { get; init; }
}

/// <summary>The fields of <see cref="Paths.AcceptGuildMember"/>.</summary>
public sealed record AcceptGuildMemberRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public object? PID { get; init; }
}

/// <summary>The fields of <see cref="Paths.RejectGuildMember"/>.</summary>
public sealed record RejectGuildMemberRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public object? PID { get; init; }
}

/// <summary>The fields of <see cref="Paths.DeleteGuildMember"/>.</summary>
public sealed record DeleteGuildMemberRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public object? PID { get; init; }
}

/// <summary>The fields of <see cref="Paths.AddGuildContribute"/>.</summary>
public sealed record AddGuildContributeRequest : RequestFields
{
    [JsonPropertyName(Fields.AddValue)]
    public object? AddValue { get; init; }
}

/// <summary>The fields of <see cref="Paths.SetGuildInfo"/>.</summary>
public sealed record SetGuildInfoRequest : RequestFields
{
    [JsonPropertyName(Fields.Data)]
    public object? Data { get; init; }

    [JsonPropertyName(Fields.GuildPicture)]
    public object? GuildPicture { get; init; }

    [JsonPropertyName(Fields.GuildInfo)]
    public object? GuildInfo { get; init; }

    [JsonPropertyName(Fields.Language)]
    public object? Language { get; init; }

    [JsonPropertyName(Fields.Payload)]
    public object? Payload { get; init; }

    [JsonPropertyName(Fields.MOTD)]
    public object? MOTD { get; init; }
}

/// <summary>The fields of <see cref="Paths.SetGuildMemberInfo"/>.</summary>
public sealed record SetGuildMemberInfoRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public object? PID { get; init; }

    [JsonPropertyName(Fields.GuildMemberJobRank)]
    public object? GuildMemberJobRank { get; init; }

    [JsonPropertyName(Fields.JobRank)]
    public object? JobRank { get; init; }
}
