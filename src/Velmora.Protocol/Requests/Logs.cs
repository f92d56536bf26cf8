using System.Text.Json.Serialization;

namespace Velmora.Protocol.Requests;

// Logs, and the check of a purchase.

/// <summary>The fields of <see cref="Paths.ActionLog"/>.</summary>
public sealed record ActionLogRequest : RequestFields
{
    [JsonPropertyName(Fields.PF)]
    public object? PF { get; init; }
}

/// <summary>The fields of <see cref="Paths.GameLog3"/>.</summary>
public sealed record GameLog3Request : RequestFields
{
    [JsonPropertyName(Fields.Data)]
    public object? Data { get; init; }
}

/// <summary>The fields of <see cref="Paths.Deposit"/>.</summary>
public sealed record DepositRequest : RequestFields
{
    [JsonPropertyName(Fields.ProductID)]
    public object? ProductID { get; init; }

    [JsonPropertyName(Fields.TransactionID)]
    public object? TransactionID { get; init; }

    [JsonPropertyName(Fields.PurchaseData)]
    public object? PurchaseData { get; init; }
}
