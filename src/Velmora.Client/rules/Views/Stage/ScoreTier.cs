namespace Velmora.Client.Rules.Views;

/// <summary>A mark on a battle's score bar, which the rules key by the score that reaches it.</summary>
public readonly struct ScoreTier(LuaTable table) : ITableView<ScoreTier>
{
    public LuaTable Table => table;

    /// <summary>The text beside the mark, "?" when the rules give none.</summary>
    public string Label => table.Get("Label", "?");

    public static ScoreTier Over(LuaTable table) => new(table);
}
