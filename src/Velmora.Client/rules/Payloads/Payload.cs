using Velmora.Client.Rules.Views.Payload;

namespace Game;

// A payload is a list of entries, in which the rules describe what a player receives.
public static partial class Payload
{
    /// <summary>
    /// Puts a payload into the signed-in account and answers a record of each entry granted. Drops and stratum tags
    /// grant nothing: <see cref="Resolve"/> them first.
    /// </summary>
    /// <param name="payload">What to grant.</param>
    /// <param name="source">The feature that grants it, such as "Stage" or "Mail".</param>
    public static LuaTable Grant(LuaTable payload, string? source)
    {
        var grant = new PayloadGrant(Account.SignedIn, source);
        foreach (var entry in Entries(PreGrantOp?.Invoke(payload) ?? payload))
            grant.Apply(entry);
        return PostGrantOp?.Invoke(grant.Records) ?? grant.Records;
    }

    /// <summary>
    /// Shows what a rule granted on its own, such as a season's reward, the way that the game's interface offered
    /// when the game started, since the rules do not know the screens; without one it is granted unseen.
    /// </summary>
    public static void Announce(LuaTable? granted) => Runtime.Service<Announcement>().Show?.Invoke(granted);

    /// <summary>How <see cref="Announce"/> shows a grant.</summary>
    internal sealed class Announcement
    {
        public Action<LuaTable?>? Show { get; set; }
    }

    public static VOSK.Trait? GetFirstItem(LuaTable? payload) => GetFirstItemWithQuantity(payload, out _);

    /// <summary>The first object or item definition of a payload, or of a single entry; null when it has none.</summary>
    public static VOSK.Trait? GetFirstItemWithQuantity(LuaTable? payload, out double quantity) =>
        FirstOf(payload, ItemOf, out quantity);

    /// <summary>The first currency of a payload, or of a single entry, looking into stratum tags; null when it has none.</summary>
    public static string? GetFirstCurrencyWithQuantity(LuaTable? payload, out double quantity) =>
        FirstOf(payload, CurrencyOf, out quantity);

    /// <summary>The number of entries.</summary>
    public static int Size(LuaTable? payload) => payload?.Pairs<double, object>().Count ?? 0;

    /// <summary>The entries in list order, past any gaps.</summary>
    internal static IEnumerable<LuaTable> Entries(LuaTable? payload) =>
        payload?.Pairs<double, LuaTable>().Select(pair => pair.Value) ?? [];

    private static T? FirstOf<T>(
        LuaTable? payload,
        Func<LuaTable, (T? What, double Quantity)> read,
        out double quantity
    )
        where T : class
    {
        var entries = payload is null ? [] : Entries(payload).DefaultIfEmpty(payload);
        (var what, quantity) = entries.Select(read).FirstOrDefault(found => found.What is not null);
        return what;
    }

    private static (VOSK.Trait?, double) ItemOf(LuaTable table)
    {
        var entry = new PayloadEntry(table);
        return (entry.Object ?? VOSK.Sandbox.Instance.Get(entry.Item) as VOSK.Trait, entry.Amount ?? 1.0);
    }

    private static (string?, double) CurrencyOf(LuaTable table)
    {
        var entry = new PayloadEntry(table);
        if (entry.HasCurrency || entry.StratumTag is not { } tag)
            return (entry.Currency, entry.Amount ?? 1.0);

        var generated = Stratum.GeneratePayload(entry.Stratum, tag, entry.Portions);
        return (GetFirstCurrencyWithQuantity(generated, out var quantity), quantity);
    }
}
