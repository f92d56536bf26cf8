namespace Velmora.Client.Rules.Views.Payload;

/// <summary>One entry of a payload, or one record of what a grant gave: an item, object, tracker or currency, and how much.</summary>
public readonly struct PayloadEntry(LuaTable table) : ITableView<PayloadEntry>
{
    public LuaTable Table => table;

    /// <summary>How the amount changes what there is: "Add" when absent, or "Set", "Min", "Max", "Delete".</summary>
    public string? Op => table.Get<string>("Op");

    /// <summary>The identifier of an item to make.</summary>
    public string? Item => table.Get<string>("Item");

    /// <summary>An item that is made already.</summary>
    public VOSK.Trait? Object => table.Get<VOSK.Trait>("Object");

    /// <summary>What is under "Object" when it is any model object, a trait or not.</summary>
    public VOSK.Kernel? ObjectKernel => table["Object"] as VOSK.Kernel;

    /// <summary>Whether the entry holds anything under "Object", of whatever type.</summary>
    public bool HasObject => table.ContainsKey("Object");

    public string? Tracker => table.Get<string>("Tracker");

    public string? Currency => table.Get<string>("Currency");

    public bool HasCurrency => table.ContainsKey("Currency");

    /// <summary>The amount, when the entry gives one.</summary>
    public double? Amount => table.TryGet("Amount", out double amount) ? amount : null;

    /// <summary>The lowest and highest amount, of which a grant draws one.</summary>
    public LuaTable? Range => table.Get<LuaTable>("Range");

    /// <summary>Whether the entry is granted later, on a schedule.</summary>
    public bool IsScheduled => table.ContainsKey("Schedule");

    /// <summary>Whether the reward popup shows what the entry gave.</summary>
    public bool Visible => table.Get("Visible", true);

    /// <summary>Whether the entry is a drop table still to be rolled.</summary>
    public bool HasDrop => table.ContainsKey("Drop");

    /// <summary>The path of that drop table among the scripts' globals.</summary>
    public string? Drop => table.Get<string>("Drop");

    /// <summary>The tag of a reward that the stratum still has to make.</summary>
    public string? StratumTag => table.Get<string>("StratumTag");

    public bool HasStratumTag => table.ContainsKey("StratumTag");

    /// <summary>The stratum whose reward is made.</summary>
    public double Stratum => table.Get("Stratum", 1.0);

    /// <summary>How many portions of the stratum's reward it is.</summary>
    public double Portions => table.Get("Portions", 1.0);

    /// <summary>Notes that travel with the entry, such as the function that spawns its item.</summary>
    public LuaTable? Annotation => table.Get<LuaTable>("Annotation");

    /// <summary>The entry as a payload of one, which the rules take wherever they take a payload.</summary>
    public PayloadList AsPayload => new(table);

    public static PayloadEntry Over(LuaTable table) => new(table);
}
