using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// Friends and invitations.

/// <summary>The fields of <see cref="Paths.AcceptFrReq"/>.</summary>
public sealed record AcceptFrReqRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public object? PID { get; init; }
}

/// <summary>The fields of <see cref="Paths.RejectFrReq"/>.</summary>
public sealed record RejectFrReqRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public object? PID { get; init; }
}

/// <summary>The fields of <see cref="Paths.DeleteFriend"/>.</summary>
public sealed record DeleteFriendRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public object? PID { get; init; }
}

/// <summary>The fields of <see cref="Paths.InviteFriend"/>.</summary>
public sealed record InviteFriendRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public object? PID { get; init; }

    [JsonPropertyName(Fields.LifeTime)]
    public object? LifeTime { get; init; }
}

/// <summary>The fields of <see cref="Paths.GetFriendsList"/>.</summary>
public sealed record GetFriendsListRequest : RequestFields
{
    [JsonPropertyName(Fields.Ret)]
    public object? Ret { get; init; }
}

/// <summary>The fields of <see cref="Paths.FindStrangerList"/>.</summary>
public sealed record FindStrangerListRequest : RequestFields
{
    [JsonPropertyName(Fields.KeyWord)]
    public object? KeyWord { get; init; }

    [JsonPropertyName(Fields.FindNumber)]
    public object? FindNumber { get; init; }

    [JsonPropertyName(Fields.LastLoginTime1)]
    public object? LastLoginTime1 { get; init; }

    [JsonPropertyName(Fields.LastLoginTime2)]
    public object? LastLoginTime2 { get; init; }

    [JsonPropertyName(Fields.Ret)]
    public object? Ret { get; init; }
}
