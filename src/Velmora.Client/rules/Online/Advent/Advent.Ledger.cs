using VOSK;

namespace Game;

// A felled boss's reward is granted here and the boss's id is written into the account's "AdventLedger" in the same
// save; only once that save is stored is the boss taken off the docket on the server. Wherever the game or the server
// stops, the reward then arrives once: before the save nothing is granted and the boss is still on the docket to be
// collected; after it the ledger keeps the boss from paying twice until the docket has lost it.
public static partial class Advent
{
    private const string LedgerIdentifier = "AdventLedger";

    /// <summary>
    /// Pays the reward of a boss that fell, once for this account, and answers the records of the grant; null when it
    /// pays nothing, because the boss fled, the rules give nothing, or its reward was taken already.
    /// </summary>
    public static LuaTable? Collect(string adventID, LuaTable descriptor)
    {
        if (IsCollected(adventID) || Account.Self is not { } account)
            return null;

        var ledger = account.GetOrCreate<Trait>(LedgerIdentifier);
        var granted =
            Descriptor.IsVictorious(descriptor) && GetVictoryPayload(descriptor) is { } payload
                ? Payload.Grant(payload, "Advent")
                : null;
        ledger.SetValue(adventID, 1);
        Grants.Instance.Revisions[(account, adventID)] = account.Revision;
        return granted;
    }

    /// <summary>Whether this account has taken the boss's reward, which the docket on the server may still hold.</summary>
    public static bool IsCollected(string adventID) =>
        Account.Self?.Get(LedgerIdentifier) is Trait ledger && ledger.GetValue(adventID) > 0;

    /// <summary>The collected bosses that the docket still holds and whose grant is saved, so that it may lose them.</summary>
    public static IEnumerable<string> Owed(DB record)
    {
        if (Account.Self is not { } account || account.Get(LedgerIdentifier) is not Trait ledger)
            return [];

        return ledger
            .GetOwnKeys()
            .Where(id =>
                record.Docket.ContainsKey(id)
                && account.SavedRevision >= Grants.Instance.Revisions.GetValueOrDefault((account, id))
            )
            .ToList();
    }

    /// <summary>Forgets the collected bosses that the docket no longer holds.</summary>
    private static void Settle(DB record)
    {
        if (Account.Self is not { } account || account.Get(LedgerIdentifier) is not Trait ledger)
            return;

        foreach (var id in ledger.GetOwnKeys().Where(id => !record.Docket.ContainsKey(id)))
        {
            ledger.DeleteProperty(id);
            Grants.Instance.Revisions.Remove((account, id));
        }
    }

    /// <summary>The revision that an account must have saved before the docket may lose a boss whose reward it took.</summary>
    private sealed class Grants
    {
        public static Grants Instance => Runtime.Service(static () => new Grants());

        public Dictionary<(VOSK.Account Account, string Advent), long> Revisions { get; } = [];
    }
}
