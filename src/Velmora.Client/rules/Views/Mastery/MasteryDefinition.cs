namespace Velmora.Client.Rules.Views.Mastery;

/// <summary>A mastery of the sanctum: its name, what it does, the mastery it grows from, and its flourish.</summary>
public readonly struct MasteryDefinition(LuaTable table) : ITableView<MasteryDefinition>
{
    public LuaTable Table => table;

    /// <summary>The text key of its name.</summary>
    public string? Name => table.Get<string>("Name");

    /// <summary>The sprite of the learned mastery.</summary>
    public string? Icon => table.Get<string>("Icon");

    /// <summary>The sprite of its slot while it is not learned.</summary>
    public string? Slot => table.Get<string>("Slot");

    /// <summary>The dossier that describes it at a level.</summary>
    public LuaTable? Dossier => table.Get<LuaTable>("Dossier");

    /// <summary>The mastery that must be learned first, if any.</summary>
    public string? Parent => table.Get<string>("Parent");

    /// <summary>The template of the flourish shown when it rises.</summary>
    public string? FX => table.Get<string>("FX");

    public static MasteryDefinition Over(LuaTable table) => new(table);
}
