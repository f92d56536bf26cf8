using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// Making accounts, logging in, passwords and bound sign-ins.

/// <summary>The fields of <see cref="Paths.Bind"/>.</summary>
public sealed record BindRequest : RequestFields
{
    [JsonPropertyName(Fields.AccountID)]
    public string? AccountID { get; init; }

    [JsonPropertyName(Fields.Type)]
    public Provider? Type { get; init; }

    [JsonPropertyName(Fields.UID)]
    public string? UID { get; init; }
}

/// <summary>The fields of <see cref="Paths.ChangePassword"/>.</summary>
public sealed record ChangePasswordRequest : RequestFields
{
    [JsonPropertyName(Fields.OldPassword)]
    public string? OldPassword { get; init; }

    [JsonPropertyName(Fields.NewPassword)]
    public string? NewPassword { get; init; }
}

/// <summary>The fields of <see cref="Paths.CreateUID"/>.</summary>
public sealed record CreateUIDRequest : RequestFields
{
    [JsonPropertyName(Fields.Platform)]
    public long? Platform { get; init; }

    [JsonPropertyName(Fields.DeviceID)]
    public string? DeviceID { get; init; }
}

/// <summary>The fields of <see cref="Paths.GetBindStatus"/>.</summary>
public sealed record GetBindStatusRequest : RequestFields
{
    [JsonPropertyName(Fields.UID)]
    public string? UID { get; init; }
}

/// <summary>The fields of <see cref="Paths.GetBindUID"/>.</summary>
public sealed record GetBindUIDRequest : RequestFields
{
    [JsonPropertyName(Fields.AccountID)]
    public string? AccountID { get; init; }

    [JsonPropertyName(Fields.Type)]
    public Provider? Type { get; init; }
}

/// <summary>The fields of <see cref="Paths.Login"/>.</summary>
public sealed record LoginRequest : RequestFields
{
    [JsonPropertyName(Fields.Platform)]
    public long? Platform { get; init; }

    [JsonPropertyName(Fields.UID)]
    public string? UID { get; init; }

    [JsonPropertyName(Fields.Password)]
    public string? Password { get; init; }
}

/// <summary>The fields of <see cref="Paths.Unbind"/>.</summary>
public sealed record UnbindRequest : RequestFields
{
    [JsonPropertyName(Fields.Type)]
    public Provider? Type { get; init; }

    [JsonPropertyName(Fields.UID)]
    public string? UID { get; init; }
}

/// <summary>The fields of <see cref="Paths.ValidateUID"/>.</summary>
public sealed record ValidateUIDRequest : RequestFields
{
    [JsonPropertyName(Fields.UID)]
    public string? UID { get; init; }

    [JsonPropertyName(Fields.Password)]
    public string? Password { get; init; }
}
