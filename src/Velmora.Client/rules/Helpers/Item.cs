namespace Game;

/// <summary>How much of an item there is, and what it combines into.</summary>
public static partial class Item
{
    /// <summary>The item's "QTY"; 1 when it has none, and 0 for no item.</summary>
    public static double Quantity(VOSK.Trait? item) =>
        item is null ? 0
        : item.GetProperty<object>(Game.Item.Keys.Quantity) is null ? 1
        : item.GetProperty<double>(Game.Item.Keys.Quantity);

    /// <summary>How many of a definition the signed-in player has.</summary>
    public static double Quantity(string? identifier) => Quantity(Account.SignedIn.FindExisting(identifier));

    public static bool Combinable(VOSK.Trait item) => QuantityPerCombine(item) > 0;

    /// <summary>How many units one combination uses up.</summary>
    public static double QuantityPerCombine(VOSK.Trait item) =>
        item.GetProperty<double>(Game.Item.Keys.Combinable);

    /// <summary>How many combinations the stack is enough for.</summary>
    public static double CombinableQuantity(VOSK.Trait item) =>
        Combinable(item) ? Math.Floor(Quantity(item) / QuantityPerCombine(item)) : 0;
}
