using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// Mail.

/// <summary>The fields of <see cref="Paths.FetchMail"/>.</summary>
public sealed record FetchMailRequest : RequestFields
{
    [JsonPropertyName(Fields.Filter)]
    public MailFilter? Filter { get; init; }
}

/// <summary>The fields of <see cref="Paths.MarkMail"/>.</summary>
public sealed record MarkMailRequest : RequestFields
{
    /// <summary>A list of <see cref="MailMark"/>, sealed with the session's server key.</summary>
    [JsonPropertyName(Fields.Marks)]
    public string? Marks { get; init; }
}

/// <summary>The fields of <see cref="Paths.SendMail"/>.</summary>
public sealed record SendMailRequest : RequestFields
{
    [JsonPropertyName(Fields.Data)]
    public IReadOnlyList<Letter>? Data { get; init; }
}

/// <summary>Which mails <see cref="FetchMailRequest.Filter"/> asks for; what is left out does not narrow them.</summary>
public sealed record MailFilter
{
    [JsonPropertyName(Fields.Category)]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Category { get; init; }

    /// <summary>Only mails with a greater id.</summary>
    [JsonPropertyName(Fields.BeginID)]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? BeginID { get; init; }
}

/// <summary>One mail that <see cref="SendMailRequest"/> sends.</summary>
public sealed record Letter
{
    /// <summary>Seconds until it expires.</summary>
    [JsonPropertyName(Fields.LifeTime)]
    public required long LifeTime { get; init; }

    [JsonPropertyName(Fields.TargetPID)]
    public required string TargetPID { get; init; }

    [JsonPropertyName(Fields.Category)]
    public required string Category { get; init; }

    [JsonPropertyName(Fields.Title)]
    public required string Title { get; init; }

    [JsonPropertyName(Fields.Text)]
    public required string Text { get; init; }

    /// <summary>The attachment, sealed for the recipient; null for none.</summary>
    [JsonPropertyName(Fields.Payload)]
    public string? Payload { get; init; }
}

/// <summary>One change of a mail's state, of the list that the envelope of <see cref="MarkMailRequest"/> holds.</summary>
public sealed record MailMark
{
    [JsonPropertyName(Fields.MarkedMail)]
    public required long Id { get; init; }

    [JsonPropertyName(Fields.MarkedState)]
    public required MailState State { get; init; }
}
