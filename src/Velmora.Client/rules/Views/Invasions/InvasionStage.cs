namespace Velmora.Client.Rules.Views;

/// <summary>How an invasion's stage is presented in the list of invasions: its name and its banner.</summary>
public readonly struct InvasionStage(LuaTable table) : ITableView<InvasionStage>
{
    public LuaTable Table => table;

    /// <summary>The text key of the stage's name.</summary>
    public string? Name => table.Get<string>("Name");

    /// <summary>The template of the banner over the invasion's card.</summary>
    public string? Banner => table.Get<string>("Banner");

    public static InvasionStage Over(LuaTable table) => new(table);
}
