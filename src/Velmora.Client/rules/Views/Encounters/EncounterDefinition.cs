namespace Velmora.Client.Rules.Views.Encounters;

/// <summary>An encounter of a map as its rules define it: what its node shows, when it is open and done, its data.</summary>
public readonly struct EncounterDefinition(LuaTable table) : ITableView<EncounterDefinition>
{
    public LuaTable Table => table;

    /// <summary>The encounter's own identifier, which its rules take with the data.</summary>
    public string? ID => table.Get<string>("ID");

    /// <summary>What the rules make the encounter's stage from, such as a scenario's area.</summary>
    public LuaTable? Data => table.Get<LuaTable>("Data");

    /// <summary>The name of the popup that the node opens.</summary>
    public string? Handler => table.Get<string>("Handler");

    /// <summary>What holds once the encounter is done.</summary>
    public LuaTable? Completion => table.Get<LuaTable>("Completion");

    /// <summary>What must hold before the encounter can be reached.</summary>
    public LuaTable? Requirement => table.Get<LuaTable>("Requirement");

    public bool HasExpiration => table.ContainsKey("Expiration");

    /// <summary>When the encounter ends, in Unix seconds; 0 for never.</summary>
    public long Expiration => table.Get<long>("Expiration");

    public bool HasHeading => table.ContainsKey("Heading");

    /// <summary>The text key of the line above the node's name.</summary>
    public string? Heading => table.Get<string>("Heading");

    /// <summary>The text key of the node's name.</summary>
    public string? Name => table.Get<string>("Name");

    public static EncounterDefinition Over(LuaTable table) => new(table);
}
