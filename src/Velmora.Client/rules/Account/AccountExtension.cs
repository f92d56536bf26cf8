namespace VOSK;

/// <summary>Counts and spends the items that an account holds.</summary>
[ScriptVisible]
public static class AccountExtension
{
    /// <summary>Spends from the account's object of a definition; see the other form.</summary>
    public static bool ConsumeItem(this Account account, string? identifier, double amount, string? source) =>
        account.ConsumeItem(account.FindExisting(identifier), amount, source);

    /// <summary>
    /// Takes an amount from a stack, which is deleted when it runs out, or deletes a single item for an amount of 1.
    /// Answers false, changing nothing, when the account does not hold that much of that very object.
    /// </summary>
    public static bool ConsumeItem(this Account account, Kernel? item, double amount, string? source)
    {
        if (item is not Trait trait || account.Get(trait.Identifier) != trait)
            return false;

        var stackable = trait.GetBoolean(Game.Item.Keys.Stackable);
        var held = stackable ? trait.GetValue(Game.Item.Keys.Quantity) : 1;
        if (!(stackable ? amount > 0 && amount <= held : amount == 1))
            return false;

        var left = held - amount;
        Game.Log.SendTransactionLog(trait.Identifier, -amount, left, source);
        if (left > 0)
            trait.SetValue(Game.Item.Keys.Quantity, left);
        else
            account.Delete(trait);
        return true;
    }

    /// <summary>The "QTY" of the account's object of a definition; 0 when there is none.</summary>
    public static double GetItemCount(this Account account, string? identifier) =>
        account.FindExisting(identifier)?.GetValue(Game.Item.Keys.Quantity) ?? 0;

    /// <summary>Whether the registry knows the item as one that stacks, whether or not the account has any.</summary>
    public static bool IsItemStackable(this Account account, string? identifier) =>
        Sandbox.Instance.Get(identifier) is Trait item && item.GetBoolean(Game.Item.Keys.Stackable);
}
