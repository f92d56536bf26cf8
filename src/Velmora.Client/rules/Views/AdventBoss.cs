namespace Game;

/// <summary>What a raid boss is, as its rules define it for a summon: its name, its badge and its figure.</summary>
public sealed class AdventBoss(LuaTable table)
{
    public LuaTable Table { get; } = table;

    public static AdventBoss? Of(LuaTable? table) => table is null ? null : new(table);

    /// <summary>The text key of the boss's name.</summary>
    public string? Name => Table.Get<string>("Name");

    /// <summary>The sprite that stands behind the boss's card.</summary>
    public string? Decor => Table.Get<string>("Decor");

    /// <summary>The figure that stands for the boss before the fight.</summary>
    public LuaTable? Viz => Table.Get<LuaTable>("Viz");
}
