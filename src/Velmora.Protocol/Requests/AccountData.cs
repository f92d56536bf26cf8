using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// The player's own data, profiles, shared records and server-wide counters.

/// <summary>The fields of <see cref="Paths.GetDataEx"/>.</summary>
public sealed record GetDataExRequest : RequestFields
{
    [JsonPropertyName(Fields.Keys)]
    public IReadOnlyList<string>? Keys { get; init; }
}

/// <summary>The fields of <see cref="Paths.SetDataEx"/>.</summary>
public sealed record SetDataExRequest : RequestFields
{
    [JsonPropertyName(Fields.Data)]
    public IReadOnlyList<IReadOnlyList<string?>>? Data { get; init; }
}

/// <summary>The fields of <see cref="Paths.GetMultiProfile"/>.</summary>
public sealed record GetMultiProfileRequest : RequestFields
{
    [JsonPropertyName(Fields.PID)]
    public IReadOnlyList<string>? PID { get; init; }

    [JsonPropertyName(Fields.Flags)]
    public IReadOnlyList<ProfileColumn>? Flags { get; init; }
}

/// <summary>The fields of <see cref="Paths.SetProfile"/>.</summary>
public sealed record SetProfileRequest : RequestFields
{
    [JsonPropertyName(Fields.SubSrvID)]
    public long? SubSrvID { get; init; }

    [JsonPropertyName(Fields.NickName)]
    public string? NickName { get; init; }

    [JsonPropertyName(Fields.FBName)]
    public string? FBName { get; init; }

    [JsonPropertyName(Fields.IconID)]
    public string? IconID { get; init; }

    [JsonPropertyName(Fields.Brief)]
    public string? Brief { get; init; }

    [JsonPropertyName(Fields.Country)]
    public string? Country { get; init; }

    [JsonPropertyName(Fields.Payload)]
    public string? Payload { get; init; }

    [JsonPropertyName(Fields.Money)]
    public long? Money { get; init; }

    [JsonPropertyName(Fields.Stage)]
    public long? Stage { get; init; }
}

/// <summary>The fields of <see cref="Paths.GetSerialData"/>.</summary>
public sealed record GetSerialDataRequest : RequestFields
{
    [JsonPropertyName(SerialData.Keys)]
    public IReadOnlyList<string>? Keys { get; init; }
}

/// <summary>The fields of <see cref="Paths.SetSerialData"/>.</summary>
public sealed record SetSerialDataRequest : RequestFields
{
    /// <summary>The <see cref="RecordWrites"/>, sealed with the session's server key.</summary>
    [JsonPropertyName(SerialData.Envelope)]
    public string? Envelope { get; init; }
}

/// <summary>The fields of <see cref="Paths.UpdateGlobalKeyValue"/>.</summary>
public sealed record UpdateGlobalKeyValueRequest : RequestFields
{
    [JsonPropertyName(Fields.Key)]
    public string? Key { get; init; }

    [JsonPropertyName(Fields.Value)]
    public double? Value { get; init; }
}

/// <summary>What the envelope of <see cref="SetSerialDataRequest"/> holds, before it is sealed.</summary>
public sealed record RecordWrites
{
    /// <summary>The writer's clock, in Unix seconds; the server keeps its own.</summary>
    [JsonPropertyName(SerialData.Time)]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Time { get; init; }

    [JsonPropertyName(SerialData.Records)]
    public required IReadOnlyList<RecordWrite> Records { get; init; }
}

/// <summary>One record that <see cref="RecordWrites"/> writes.</summary>
public sealed record RecordWrite
{
    [JsonPropertyName(SerialData.Key)]
    public required string Key { get; init; }

    [JsonPropertyName(SerialData.Content)]
    public required string Content { get; init; }

    [JsonPropertyName(SerialData.Value)]
    public long Value { get; init; }

    [JsonPropertyName(SerialData.Op)]
    public OpType Op { get; init; }

    /// <summary>The version that the writer read, 0 for none.</summary>
    [JsonPropertyName(SerialData.Version)]
    public long Version { get; init; }
}
