using System.Text.Json;

namespace Velmora.Server.Records;

/// <summary>
/// Tells whether a write to another player's record only adds what a fight adds. The server knows no more of a
/// record than <see cref="RecordShape"/> says: it cannot tell a true hit or battle from a made-up one, but it keeps
/// whatever others put there.
/// </summary>
/// <remarks>
/// The clients write a record back through their rule scripts' tables, in which numbers are floats, nulls are
/// absent and an empty object is an empty list. What is kept is compared in those terms, so that a fighter's
/// honest copy of it always passes.
/// </remarks>
internal static class Addition
{
    private const string Advents = RaidBossRecord.Advents;
    private const string Docket = RaidBossRecord.Docket;
    private const string Health = RaidBossRecord.Health;
    private const string Hits = RaidBossRecord.Hits;
    private const string Summoned = RaidBossRecord.Summoned;

    /// <summary>The most health that one battle takes from a boss: all of it.</summary>
    private const double WholeHealth = 1;

    /// <summary>How far a client's own sum of health may stray from the server's.</summary>
    private const double Rounding = 1e-9;

    /// <summary>
    /// How long after a boss's time is over, in seconds, the hit of a battle begun in its last moments is still
    /// taken: a battle lasts a minute, and its outcome is recorded once the player has closed its results.
    /// </summary>
    private const long LateHit = 600;

    /// <param name="stored">The record's content; empty when there is none yet.</param>
    /// <param name="written">The content that <paramref name="fighter"/> would store.</param>
    /// <param name="fightersOwn">The fighter's own record of the same shape; empty when there is none.</param>
    /// <param name="now">Unix seconds.</param>
    public static bool OnlyAddsAFight(
        RecordShape shape,
        string stored,
        string written,
        string fighter,
        string fightersOwn,
        Limits limits,
        long now
    ) =>
        shape switch
        {
            RecordShape.RaidBoss => IsHit(
                Json.Parse(stored),
                Json.Parse(written),
                fighter,
                Json.Parse(fightersOwn),
                limits,
                now
            ),
            RecordShape.BattleLog => IsEntry(
                stored == "" ? Empty() : Json.Parse(stored),
                Json.Parse(written),
                limits
            ),
            _ => false,
        };

    /// <summary>
    /// One of the owner's own bosses, in its time, has lost what one battle took from it, in the
    /// owner's bosses and on their docket alike; the fighter had joined it, for it is on the fighter's own docket;
    /// and the fighter's list of hits on it has grown by that one number, between 0 and the whole health: a battle
    /// lost before it did any harm is a hit of 0. Nothing else has changed.
    /// </summary>
    private static bool IsHit(
        JsonElement stored,
        JsonElement written,
        string fighter,
        JsonElement fightersOwn,
        Limits limits,
        long now
    )
    {
        if (stored.ValueKind != JsonValueKind.Object || written.ValueKind != JsonValueKind.Object)
            return false;
        if (!SameMembers(stored, written, except: [Advents, Docket]))
            return false;

        HashSet<string> struck = [];
        double? hit = null;
        foreach (var list in new[] { Advents, Docket })
        {
            var (before, after) = (Members(stored.Member(list)), Members(written.Member(list)));
            if (before is null || after is null || !before.Keys.ToHashSet().SetEquals(after.Keys))
                return false;
            foreach (var (id, boss) in before)
            {
                if (Same(boss, after[id]))
                    continue;
                if (
                    HitOn(boss, after[id], fighter, limits, now) is not { } damage
                    || damage != (hit ??= damage)
                )
                    return false;
                struck.Add(id);
            }
        }
        if (struck.Count == 0)
            return true;
        // A copy of another owner's boss on this docket is not the raid: that is fought in its owner's record.
        return struck.Count == 1
            && struck.First() is var raid
            && Members(stored.Member(Advents))?.ContainsKey(raid) == true
            && Members(fightersOwn.Member(Docket))?.ContainsKey(raid) == true;
    }

    /// <returns>The damage of the one hit that the fighter has added, or null when the change is not such a hit.</returns>
    private static double? HitOn(
        JsonElement before,
        JsonElement after,
        string fighter,
        Limits limits,
        long now
    )
    {
        if (!SameMembers(before, after, except: [Health, Hits]))
            return null;
        // A boss whose time is over takes no more hits, but for those of battles begun while it lived. One that
        // fell during another's battle still takes that battle's hit, and stays fallen.
        if (
            before.Member(Health).AsNumber() is not { } health
            || after.Member(Health).AsNumber() is not { } left
            || before.Member(Summoned).AsNumber() is not { } summoned
            || now - summoned >= RaidBossRecord.Lifetime + LateHit
        )
            return null;

        var (hitsBefore, hitsAfter) = (Members(before.Member(Hits)), Members(after.Member(Hits)));
        if (hitsBefore is null || hitsAfter is null)
            return null;
        foreach (var (hitter, hits) in hitsBefore)
        {
            if (hitter != fighter && !(hitsAfter.TryGetValue(hitter, out var kept) && Same(hits, kept)))
                return null;
        }
        foreach (var (hitter, hits) in hitsAfter)
        {
            if (hitter != fighter && !hitsBefore.ContainsKey(hitter))
                return null;
        }

        var ownBefore = hitsBefore.TryGetValue(fighter, out var own) ? Items(own) : [];
        var ownAfter = hitsAfter.TryGetValue(fighter, out var grown) ? Items(grown) : null;
        // One battle is one hit: more in one write would only swell the owner's record until nobody can add to it,
        // and so would more battles than the boss's time holds, of which each lost one is a hit of nothing. A
        // battle takes at most the share of health that the boss had when it began, which is at most all of it.
        if (
            ownBefore is null
            || ownAfter is null
            || ownAfter.Count != ownBefore.Count + 1
            || ownAfter.Count > limits.HitsPerBoss
            || !ownBefore.Select((hit, index) => Same(hit, ownAfter[index])).All(same => same)
            || ownAfter[^1].AsNumber() is not { } damage
            || damage is < 0 or > WholeHealth
        )
            return null;
        return Math.Abs(left - Math.Max(0, health - damage)) <= Rounding ? damage : null;
    }

    /// <summary>
    /// One entry, no longer than <see cref="Limits.LogEntryLength"/>, has been added at the end. The oldest entries
    /// may have gone with it, as long as the newest of those that were there stay, and must have where the log
    /// would otherwise hold more than <see cref="RecordKeys.MostLogEntries"/>; the rest are as they were.
    /// </summary>
    /// <remarks>
    /// A battle's entry is a few hundred characters. One that filled the record would leave no room for the next,
    /// and would outlast the owner's trim, which keeps the newest; and the fighters of a player who does not play
    /// for a while would grow the log without end.
    /// </remarks>
    private static bool IsEntry(JsonElement stored, JsonElement written, Limits limits)
    {
        if (Items(stored) is not { } before || Items(written) is not [.. var kept, var added])
            return false;
        var dropped = before.Count - kept.Count;
        return added.ValueKind is not (JsonValueKind.Null or JsonValueKind.Undefined)
            && added.GetRawText().Length <= limits.LogEntryLength
            && dropped >= 0
            && kept.Count >= Math.Min(before.Count, limits.KeptLogEntries)
            && kept.Count < Math.Max(before.Count, limits.LogEntries)
            && kept.Select((entry, index) => Same(before[dropped + index], entry)).All(same => same);
    }

    private static bool SameMembers(JsonElement before, JsonElement after, string[] except)
    {
        var (old, now) = (Members(before), Members(after));
        return old is not null
            && now is not null
            && old.Keys.Concat(now.Keys)
                .Except(except)
                .All(name => Same(old.GetValueOrDefault(name), now.GetValueOrDefault(name)));
    }

    /// <summary>An object's members that hold something, by name; an empty list has none. Null for anything else.</summary>
    private static Dictionary<string, JsonElement>? Members(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.Object => element
                .EnumerateObject()
                .Where(member => member.Value.ValueKind != JsonValueKind.Null)
                .ToDictionary(member => member.Name, member => member.Value),
            JsonValueKind.Array when element.GetArrayLength() == 0 => [],
            _ => null,
        };

    /// <summary>A list's items up to its last that holds something; an empty object has none. Null for anything else.</summary>
    private static List<JsonElement>? Items(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Object)
            return element.EnumerateObject().Any() ? null : [];
        if (element.ValueKind != JsonValueKind.Array)
            return null;

        var items = element.EnumerateArray().ToList();
        while (items is [.., { ValueKind: JsonValueKind.Null }])
            items.RemoveAt(items.Count - 1);
        return items;
    }

    /// <summary>Whether two values are the same once read into the rule scripts' tables.</summary>
    private static bool Same(JsonElement a, JsonElement b)
    {
        if (IsNothing(a) || IsNothing(b))
            return IsNothing(a) && IsNothing(b);
        if (Members(a) is { } membersOfA && Members(b) is { } membersOfB)
            return membersOfA.Count == membersOfB.Count
                && membersOfA.All(member =>
                    membersOfB.TryGetValue(member.Key, out var other) && Same(member.Value, other)
                );
        if (Items(a) is { } itemsOfA && Items(b) is { } itemsOfB)
            return itemsOfA.Count == itemsOfB.Count
                && itemsOfA.Zip(itemsOfB).All(pair => Same(pair.First, pair.Second));

        return (a.ValueKind, b.ValueKind) switch
        {
            (JsonValueKind.Number, JsonValueKind.Number) => a.AsNumber() is { } x && b.AsNumber() == x,
            (JsonValueKind.String, JsonValueKind.String) => a.ValueEquals(b.GetString()),
            (JsonValueKind.True or JsonValueKind.False, _) => a.ValueKind == b.ValueKind,
            _ => false,
        };
    }

    private static bool IsNothing(JsonElement element) =>
        element.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined;

    private static JsonElement Empty() => JsonElement.Parse("[]");
}
