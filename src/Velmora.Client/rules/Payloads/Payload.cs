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
    public static PayloadList Grant(PayloadList payload, string? source)
    {
        var grant = new PayloadGrant(Account.SignedIn, source);
        foreach (var entry in (PreGrantOp?.Invoke(payload) ?? payload).Entries)
            grant.Apply(entry);
        var records = new PayloadList(grant.Records);
        return PostGrantOp?.Invoke(records) ?? records;
    }

    /// <summary>
    /// Shows what a rule granted on its own, such as a season's reward, the way that the game's interface offered
    /// when the game started, since the rules do not know the screens; without one it is granted unseen.
    /// </summary>
    public static void Announce(PayloadList? granted) =>
        Runtime.Service<Announcement>().Show?.Invoke(granted);

    /// <summary>How <see cref="Announce"/> shows a grant.</summary>
    internal sealed class Announcement
    {
        public Action<PayloadList?>? Show { get; set; }
    }

    public static VOSK.Trait? GetFirstItem(PayloadList? payload) => GetFirstItemWithQuantity(payload, out _);

    /// <summary>The first object or item definition of a payload, or of a single entry; null when it has none.</summary>
    public static VOSK.Trait? GetFirstItemWithQuantity(PayloadList? payload, out double quantity) =>
        FirstOf(payload, ItemOf, out quantity);

    /// <summary>The first currency of a payload, or of a single entry, looking into stratum tags; null when it has none.</summary>
    public static string? GetFirstCurrencyWithQuantity(PayloadList? payload, out double quantity) =>
        FirstOf(payload, CurrencyOf, out quantity);

    /// <summary>The number of entries; none without a payload.</summary>
    public static int Size(PayloadList? payload) => payload?.Count ?? 0;

    /// <summary>The entries in list order, past any gaps; none without a payload.</summary>
    internal static IEnumerable<PayloadEntry> Entries(PayloadList? payload) => payload?.Entries ?? [];

    private static T? FirstOf<T>(
        PayloadList? payload,
        Func<PayloadEntry, (T? What, double Quantity)> read,
        out double quantity
    )
        where T : class
    {
        var entries = payload?.EntriesOrSelf ?? [];
        (var what, quantity) = entries.Select(read).FirstOrDefault(found => found.What is not null);
        return what;
    }

    private static (VOSK.Trait?, double) ItemOf(PayloadEntry entry) =>
        (entry.Object ?? VOSK.Sandbox.Instance.Get(entry.Item) as VOSK.Trait, entry.Amount ?? 1.0);

    private static (string?, double) CurrencyOf(PayloadEntry entry)
    {
        if (entry.HasCurrency || entry.StratumTag is not { } tag)
            return (entry.Currency, entry.Amount ?? 1.0);

        var generated = Stratum.GeneratePayload(entry.Stratum, tag, entry.Portions);
        return (GetFirstCurrencyWithQuantity(generated, out var quantity), quantity);
    }
}
