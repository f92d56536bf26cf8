using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// Logs, and the check of a purchase.

/// <summary>The fields of <see cref="Paths.ActionLog"/>.</summary>
public sealed record ActionLogRequest : RequestFields
{
    [JsonPropertyName(Fields.PF)]
    public long? PF { get; init; }
}

/// <summary>The fields of <see cref="Paths.GameLog3"/>.</summary>
public sealed record GameLog3Request : RequestFields
{
    [JsonPropertyName(Fields.Data)]
    public string? Data { get; init; }
}

/// <summary>The fields of <see cref="Paths.Deposit"/>.</summary>
public sealed record DepositRequest : RequestFields
{
    [JsonPropertyName(Fields.ProductID)]
    public string? ProductID { get; init; }

    [JsonPropertyName(Fields.TransactionID)]
    public string? TransactionID { get; init; }

    [JsonPropertyName(Fields.PurchaseData)]
    public string? PurchaseData { get; init; }
}
