namespace Velmora.Client.Rules.Views;

/// <summary>A costume a hero may wear: the item that unlocks it, and the look it gives.</summary>
public readonly struct CostumeEntry(LuaTable table) : ITableView<CostumeEntry>
{
    public LuaTable Table => table;

    /// <summary>The identifier of the costume's item, which the hero records as worn.</summary>
    public string? Type => table.Get<string>("Type");

    /// <summary>Whether every hero of the kind has it without the item.</summary>
    public bool Default => table.Get<bool>("Default");

    /// <summary>The sprite of its portrait.</summary>
    public string? Portrait => table.Get<string>("Portrait");

    /// <summary>One part of the look it gives, under the hero's property of the same name.</summary>
    public string? Look(string part) => table.Get<string>(part);

    public static CostumeEntry Over(LuaTable table) => new(table);
}
