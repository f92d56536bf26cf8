using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// Friends and invitations.

/// <summary>The fields of <see cref="Paths.AcceptFrReq"/>.</summary>
public sealed record AcceptFrReqRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public string? PID { get; init; }
}

/// <summary>The fields of <see cref="Paths.RejectFrReq"/>.</summary>
public sealed record RejectFrReqRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public string? PID { get; init; }
}

/// <summary>The fields of <see cref="Paths.DeleteFriend"/>.</summary>
public sealed record DeleteFriendRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public string? PID { get; init; }
}

/// <summary>The fields of <see cref="Paths.InviteFriend"/>.</summary>
public sealed record InviteFriendRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public string? PID { get; init; }

    [JsonPropertyName(Fields.LifeTime)]
    public long? LifeTime { get; init; }
}

/// <summary>The fields of <see cref="Paths.GetFriendsList"/>.</summary>
public sealed record GetFriendsListRequest : RequestFields
{
    [JsonPropertyName(Fields.Ret)]
    public IReadOnlyList<FriendColumn>? Ret { get; init; }
}

/// <summary>The fields of <see cref="Paths.FindStrangerList"/>.</summary>
public sealed record FindStrangerListRequest : RequestFields
{
    [JsonPropertyName(Fields.KeyWord)]
    public string? KeyWord { get; init; }

    [JsonPropertyName(Fields.FindNumber)]
    public long? FindNumber { get; init; }

    [JsonPropertyName(Fields.LastLoginTime1)]
    public long? LastLoginTime1 { get; init; }

    [JsonPropertyName(Fields.LastLoginTime2)]
    public long? LastLoginTime2 { get; init; }

    [JsonPropertyName(Fields.Ret)]
    public IReadOnlyList<FriendColumn>? Ret { get; init; }
}
