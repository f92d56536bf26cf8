using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// The player's own data, profiles, shared records and server-wide counters.

/// <summary>The fields of <see cref="Paths.GetDataEx"/>.</summary>
public sealed record GetDataExRequest : RequestFields
{
    [JsonPropertyName(Fields.Keys)]
    public object? Keys { get; init; }
}

/// <summary>The fields of <see cref="Paths.SetDataEx"/>.</summary>
public sealed record SetDataExRequest : RequestFields
{
    [JsonPropertyName(Fields.Data)]
    public object? Data { get; init; }
}

/// <summary>The fields of <see cref="Paths.GetMultiProfile"/>.</summary>
public sealed record GetMultiProfileRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public object? PID { get; init; }

    [JsonPropertyName(Fields.Flags)]
    public object? Flags { get; init; }
}

/// <summary>The fields of <see cref="Paths.SetProfile"/>.</summary>
public sealed record SetProfileRequest : RequestFields
{
    [JsonPropertyName(Fields.SubSrvID)]
    public object? SubSrvID { get; init; }

    [JsonPropertyName(Fields.NickName)]
    public object? NickName { get; init; }

    [JsonPropertyName(Fields.FBName)]
    public object? FBName { get; init; }

    [JsonPropertyName(Fields.IconID)]
    public object? IconID { get; init; }

    [JsonPropertyName(Fields.Brief)]
    public object? Brief { get; init; }

    [JsonPropertyName(Fields.Country)]
    public object? Country { get; init; }

    [JsonPropertyName(Fields.Payload)]
    public object? Payload { get; init; }

    [JsonPropertyName(Fields.Money)]
    public object? Money { get; init; }

    [JsonPropertyName(Fields.Stage)]
    public object? Stage { get; init; }
}

/// <summary>The fields of <see cref="Paths.GetSerialData"/>.</summary>
public sealed record GetSerialDataRequest : RequestFields
{
    [JsonPropertyName(SerialData.Keys)]
    public object? Keys { get; init; }
}

/// <summary>The fields of <see cref="Paths.SetSerialData"/>.</summary>
public sealed record SetSerialDataRequest : RequestFields
{
    [JsonPropertyName(SerialData.Envelope)]
    public object? Envelope { get; init; }
}

/// <summary>The fields of <see cref="Paths.UpdateGlobalKeyValue"/>.</summary>
public sealed record UpdateGlobalKeyValueRequest : RequestFields
{
    [JsonPropertyName(Fields.Key)]
    public object? Key { get; init; }

    [JsonPropertyName(Fields.Value)]
    public object? Value { get; init; }
}
