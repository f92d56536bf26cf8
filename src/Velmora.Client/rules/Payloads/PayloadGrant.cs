/*
 * Carries out the entries of a payload on one account and builds the table of what they gave.
 * Payload.Grant makes one instance per payload, calls Apply for each entry in list order and reads
 * Records at the end. Apply either queues an entry or settles its amount once and passes both to
 * Grant, which picks the journal, the wallet, an item or an object as the target. Whatever grants
 * nothing comes back as null and leaves no record, and the entries after it still run.
 */
using Velmora.Client.Rules.Views.Payload;
using EngineLog = Velmora.Engine.Log;

namespace Game;

/// <summary>One grant in progress: applies payload entries to an account and lists what they gave.</summary>
internal sealed class PayloadGrant(VOSK.Account account, string? source)
{
    private enum Operation
    {
        Add,
        Set,
        Min,
        Max,
        Delete,
    }

    public LuaTable Records { get; } = VOSK.Lua.Instance.NewTable();

    public void Apply(PayloadEntry entry)
    {
        if (entry.IsScheduled)
        {
            // A queued entry leaves no record here, and its range is not rolled.
            EngineLog.Info("Scheduling...");
            Payload.Schedule.Queue(entry);
        }
        else if (Grant(entry, AmountOf(entry)) is { } record)
        {
            Records.Add(record.Set("Source", source).Set("Visible", entry.Visible));
        }
    }

    /// <summary>
    /// A range takes precedence over a fixed amount, and an entry with neither counts as 0.
    /// </summary>
    private static double AmountOf(PayloadEntry entry)
    {
        if (entry.Range is not { } range)
            return entry.Amount ?? 0;

        // Bounds are cut to whole numbers and the upper one is excluded: 2 and 5 give 2, 3 or 4.
        // Equal or reversed bounds give the first.
        var (low, high) = ((long)range.Get<double>(1), (long)range.Get<double>(2));
        return high > low ? Chance.Source.NextInt64(low, high) : low;
    }

    /// <summary>
    /// Only these two spellings of each word match, so a missing or unknown operation adds.
    /// </summary>
    private static Operation OperationOf(PayloadEntry entry) =>
        entry.Op switch
        {
            "Set" or "set" => Operation.Set,
            "Min" or "min" => Operation.Min,
            "Max" or "max" => Operation.Max,
            "Delete" or "delete" => Operation.Delete,
            _ => Operation.Add,
        };

    private static LuaTable Record(string kind, object what) => VOSK.Lua.Instance.NewTable().Set(kind, what);

    private static LuaTable Record(string kind, object what, double amount, double balance) =>
        Record(kind, what).Set("Amount", amount).Set("Balance", balance);

    /// <summary>
    /// With 10 stored and an amount of 4, Add leaves 14, Set 4, Min 4, Max 10 and Delete 0. The
    /// caller records the entry's amount beside this balance, not the difference made.
    /// </summary>
    private static double ChangeNumber(VOSK.Trait store, string key, Operation operation, double amount)
    {
        var current = store.GetProperty<double>(key);
        var balance = operation switch
        {
            Operation.Set => amount,
            Operation.Min => Math.Min(current, amount),
            Operation.Max => Math.Max(current, amount),
            Operation.Delete => 0,
            _ => current + amount,
        };
        store.SetOrDelete(key, balance);
        return balance;
    }

    private LuaTable? Grant(PayloadEntry entry, double amount)
    {
        // The first target found wins, in the order item, tracker, currency, object. Items can
        // only be added, so any other operation on one does nothing.
        var operation = OperationOf(entry);
        if (entry.Item is { } item)
            return operation == Operation.Add ? GrantItem(item, amount, entry) : null;
        if (entry.Tracker is { } tracker)
            return Record(
                "Tracker",
                tracker,
                amount,
                ChangeNumber(account.Journal, tracker, operation, amount)
            );
        if (entry.Currency is { } currency)
            return Record(
                "Currency",
                currency,
                amount,
                ChangeNumber(account.Wallet, currency, operation, amount)
            );
        if (entry.Object is { } ready)
            return GrantObject(ready, amount);

        if (entry.HasDrop)
            EngineLog.Info("<Game.Payload.Grant> Payload has unresolved drops.");
        if (entry.HasStratumTag)
            EngineLog.Info("<Game.Payload.Grant> Payload has unresolved stratum tags.");
        return null;
    }

    private LuaTable? GrantItem(string identifier, double amount, PayloadEntry entry)
    {
        if (VOSK.Sandbox.Instance.Get(identifier)?.Instantiate() is not VOSK.Trait instance)
        {
            EngineLog.Error($"<Game.Payload.Grant> Could not resolve item with identifier {identifier}.");
            return null;
        }

        instance.SetProperty(Game.Item.Keys.Created, VOSK.Platform.UnixTimeSeconds);
        if (instance.GetProperty<bool>(Game.Item.Keys.Stackable))
        {
            // An entry without an amount arrives as 0 and still gives one.
            var stack = Stack(account.FindExisting(identifier), instance, Math.Max(amount, 1));
            return Record("Item", identifier, amount, Item.Quantity(stack));
        }

        // Runs before the insert, so the account receives an instance that is already prepared.
        SpawnFunction.Find(instance, entry.Annotation)?.Call(instance, entry.Table);
        return account.Insert(instance) ? Record("Item", instance.Identifier) : null;
    }

    private LuaTable? GrantObject(VOSK.Trait ready, double amount)
    {
        if (!ready.GetProperty<bool>(Game.Item.Keys.Stackable))
            return account.Insert(ready) ? Record("Object", ready) : null;

        // Taken before Stack overwrites the object's own quantity: an amount of 3 of an object
        // holding 2 gives 6.
        var quantity = Math.Max(1, amount) * Math.Max(1, Item.Quantity(ready));
        var existing = account.FindExisting(ready.RootIdentifier);
        var stack = Stack(existing, ready, quantity);

        // A record stands for its amount times its object's quantity, so one of the two must be 1.
        if (existing is not null && existing != ready)
            ready.SetProperty(Game.Item.Keys.Quantity, 1.0);

        // If those 6 join a stack of 4, the record has Amount 6 and Balance 10; without a stack,
        // the object itself carries the quantity and Amount is 1.
        return Record("Object", ready, existing is null ? 1 : quantity, Item.Quantity(stack));
    }

    /// <summary>Adds to the existing stack or, without one, makes the newcomer the stack.</summary>
    private VOSK.Trait Stack(VOSK.Trait? existing, VOSK.Trait newcomer, double quantity)
    {
        var stack = existing ?? newcomer;
        // The newcomer's own quantity is overwritten or ignored here, so the caller must have
        // counted it in.
        stack.SetProperty(Game.Item.Keys.Quantity, Item.Quantity(existing) + quantity);
        if (existing is null)
            account.Insert(newcomer);
        return stack;
    }
}
