using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Engine;
using VOSK;

namespace Game;

// A felled boss's reward is granted here and the boss's id is written into the account's "AdventLedger" in the same
// save; only once that save is stored is the boss taken off the docket on the server. Wherever the game or the server
// stops, the reward then arrives once: before the save nothing is granted and the boss is still on the docket to be
// collected; after it the ledger keeps the boss from paying twice until the docket has lost it.
public static partial class Advent
{
    private const string LedgerIdentifier = "AdventLedger";
    private const double DeliveryRetrySeconds = 5;

    /// <summary>
    /// Pays the reward of a finished boss that the docket on the server still holds, once for this account, and
    /// answers the record as the server now has it with the records of the grant: no grant when the boss fled, the
    /// rules give nothing, or it was collected already, and no record when the read failed.
    /// </summary>
    /// <remarks>The docket is read afresh, since a copy held for a while may still show a boss collected since.</remarks>
    public static void Collect(string adventID, Action<DB?, PayloadList?> callback) =>
        Load(
            null,
            (_, record) =>
            {
                if (record is null)
                {
                    callback(null, null);
                    return;
                }

                if (
                    IsCollected(adventID)
                    || Account.Self is not { } account
                    || record.Docket.Get<LuaTable>(adventID) is not { } descriptor
                    || !Descriptor.IsFinished(descriptor)
                )
                {
                    callback(record, null);
                    return;
                }

                var granted =
                    Descriptor.IsVictorious(descriptor)
                    && GetVictoryPayload(new AdventDescriptor(descriptor)) is { } payload
                        ? (PayloadList?)Payload.Grant(payload, "Advent")
                        : null;
                account.GetOrCreate<Trait>(LedgerIdentifier).SetValue(adventID, 1);
                Grants.Instance.Revisions[(account, adventID)] = account.Revision;
                callback(record, granted);
            }
        );

    /// <summary>
    /// Takes the collected bosses whose grant is saved off the docket on the server, and the cleared ones whose note
    /// is saved (<see cref="NoteClearing"/>), one request for each at a time, and a while after a failure; each
    /// answer goes to the callback.
    /// </summary>
    public static void DeliverCollected(DB record, Callback delivered)
    {
        var grants = Grants.Instance;
        if (Time.Real < grants.HeldUntil)
            return;

        foreach (var id in Owed(record).Concat(OwedClearings(record)).Distinct().Where(grants.InFlight.Add))
            Delete(
                id,
                (success, updated) =>
                {
                    grants.InFlight.Remove(id);
                    if (!success)
                        grants.HeldUntil = Time.Real + DeliveryRetrySeconds;
                    delivered(success, updated);
                }
            );
    }

    /// <summary>Whether this account has taken the boss's reward, which the docket on the server may still hold.</summary>
    public static bool IsCollected(string adventID) =>
        Account.Self?.Get(LedgerIdentifier) is Trait ledger && ledger.GetValue(adventID) > 0;

    /// <summary>The collected bosses that the docket still holds and whose grant is saved, so that it may lose them.</summary>
    private static List<string> Owed(DB record)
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

    /// <summary>Forgets the collected bosses that the docket no longer holds, and raises the level for cleared ones.</summary>
    private static void Settle(DB record)
    {
        SettleLevels(record);
        if (Account.Self is not { } account || account.Get(LedgerIdentifier) is not Trait ledger)
            return;

        foreach (var id in ledger.GetOwnKeys().Where(id => !record.Docket.ContainsKey(id)))
        {
            ledger.DeleteProperty(id);
            Grants.Instance.Revisions.Remove((account, id));
        }
    }

    /// <summary>
    /// The revisions that an account must have saved before the docket may lose a boss whose reward it took or whose
    /// level it counts, and the deliveries under way.
    /// </summary>
    private sealed class Grants
    {
        public static Grants Instance => Runtime.Service(static () => new Grants());

        public Dictionary<(VOSK.Account Account, string Advent), long> Revisions { get; } = [];

        /// <summary>The bosses that the docket on the server is being asked to lose.</summary>
        public HashSet<string> InFlight { get; } = [];

        /// <summary>The revision that an account must have saved before the docket may lose a boss that it clears.</summary>
        public Dictionary<(VOSK.Account Account, string Advent), long> ClearingRevisions { get; } = [];

        /// <summary>The bosses that a screen is clearing in this run, which it asks the docket to lose itself.</summary>
        public HashSet<string> Clearing { get; } = [];

        public double HeldUntil { get; set; }
    }
}
