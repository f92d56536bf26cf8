using System.Text.Json;

namespace Velmora.Server.Mail;

/// <summary>
/// What one player may send another. The recipient's client grants a payload as it stands, and a payload can set,
/// drain or schedule anything; so a gift may only add currencies and items, and the friendship's affinity.
/// </summary>
internal static class Gift
{
    public const string Category = "Friend";

    private const string AffinityTracker = "SYS:AFFINITY";

    public static bool IsHarmless(string payload, Limits limits) =>
        Json.Parse(payload) is { ValueKind: JsonValueKind.Array } entries
        && entries.GetArrayLength() is > 0 and var count
        && count <= limits.GiftEntries
        && entries.EnumerateArray().All(entry => IsPlainAddition(entry, limits));

    private static bool IsPlainAddition(JsonElement entry, Limits limits) =>
        entry.Member("Amount").AsNumber() is > 0 and var amount
        && amount <= limits.Addition
        && entry.EnumerateObject().All(IsAllowed)
        && entry.EnumerateObject().Count(member => member.Name is "Currency" or "Item" or "Tracker") == 1;

    private static bool IsAllowed(JsonProperty member) =>
        (member.Name, member.Value.ValueKind) switch
        {
            ("Amount", _) or ("Currency" or "Item", JsonValueKind.String) => true,
            ("Visible", JsonValueKind.True or JsonValueKind.False) => true,
            ("Tracker", JsonValueKind.String) => member.Value.ValueEquals(AffinityTracker),
            ("Op", JsonValueKind.String) => member.Value.ValueEquals("Add")
                || member.Value.ValueEquals("add"),
            _ => false,
        };
}
