using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// Mail.

/// <summary>The fields of <see cref="Paths.FetchMail"/>.</summary>
public sealed record FetchMailRequest : RequestFields
{
    [JsonPropertyName(Fields.Category)]
    public object? Category { get; init; }

    [JsonPropertyName(Fields.BeginID)]
    public object? BeginID { get; init; }

    [JsonPropertyName(Fields.Filter)]
    public object? Filter { get; init; }
}

/// <summary>The fields of <see cref="Paths.MarkMail"/>.</summary>
public sealed record MarkMailRequest : RequestFields
{
    [JsonPropertyName(Fields.Marks)]
    public object? Marks { get; init; }
}

/// <summary>The fields of <see cref="Paths.SendMail"/>.</summary>
public sealed record SendMailRequest : RequestFields
{
    [JsonPropertyName(Fields.Data)]
    public object? Data { get; init; }
}
