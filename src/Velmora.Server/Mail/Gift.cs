using System.Text.Json;

namespace Velmora.Server.Mail;

/// <summary>
/// What one player may send another: the game's gift and nothing else. The recipient's client grants a payload as
/// it stands, and a payload can set, drain or schedule anything.
/// </summary>
internal static class Gift
{
    public const string Category = "Friend";

    private const string AffinityTracker = "SYS:AFFINITY";

    /// <summary>
    /// Whether a payload is the gift that the settings describe, in its order, followed by the point of affinity
    /// that the sender's client adds to each.
    /// </summary>
    public static bool IsTheGift(string payload, GiftSettings gift)
    {
        if (
            Json.Parse(payload) is not { ValueKind: JsonValueKind.Array } entries
            || Json.Parse(gift.Payload) is not { ValueKind: JsonValueKind.Array } table
        )
            return false;
        var expected = table.EnumerateArray().ToList();
        var sent = entries.EnumerateArray().ToList();
        if (sent is [.. var rest, var last] && IsAffinityPoint(last))
            sent = rest;
        return sent.Count == expected.Count
            && sent.Zip(expected).All(pair => IsSameEntry(pair.First, pair.Second));
    }

    /// <summary>Which stretch of time a gift sent at that time falls in; one gift to a friend in each.</summary>
    public static long WindowOf(long time, GiftSettings gift) =>
        time / Math.Max(1, (long)gift.Interval.TotalSeconds);

    private static bool IsAffinityPoint(JsonElement entry) =>
        entry.ValueKind == JsonValueKind.Object
        && entry.Member("Tracker").ValueKind == JsonValueKind.String
        && entry.Member("Tracker").ValueEquals(AffinityTracker)
        && entry.Member("Amount").AsNumber() == 1
        && entry
            .EnumerateObject()
            .All(member =>
                (member.Name, member.Value.ValueKind)
                    is
                        ("Tracker" or "Amount", _)
                        or
                        ("Visible", JsonValueKind.False)
                        or
                        ("Op", JsonValueKind.String)
                && (member.Name != "Op" || member.Value.ValueEquals("Add") || member.Value.ValueEquals("add"))
            );

    // Members compared as the rule scripts read them: numbers as numbers, texts and flags as they are.
    private static bool IsSameEntry(JsonElement sent, JsonElement expected)
    {
        if (sent.ValueKind != JsonValueKind.Object || expected.ValueKind != JsonValueKind.Object)
            return false;
        var members = sent.EnumerateObject().ToList();
        return members.Count == expected.EnumerateObject().Count()
            && members.TrueForAll(member => IsSameValue(member.Value, expected.Member(member.Name)));
    }

    private static bool IsSameValue(JsonElement sent, JsonElement expected) =>
        (sent.ValueKind, expected.ValueKind) switch
        {
            (JsonValueKind.Number, JsonValueKind.Number) => sent.AsNumber() is { } number
                && number == expected.AsNumber(),
            (JsonValueKind.String, JsonValueKind.String) => sent.ValueEquals(expected.GetString()),
            (JsonValueKind.True or JsonValueKind.False, _) => sent.ValueKind == expected.ValueKind,
            _ => false,
        };
}
