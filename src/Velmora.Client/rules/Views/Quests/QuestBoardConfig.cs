namespace Velmora.Client.Rules.Views;

/// <summary>The configuration of a quest board: its title, and for a board behind a button its lock and day tracker.</summary>
public readonly struct QuestBoardConfig(LuaTable table) : ITableView<QuestBoardConfig>
{
    public LuaTable Table => table;

    /// <summary>The text key of the board's title.</summary>
    public string? Title => table.Get<string>("Title");

    /// <summary>What must hold before the button opens the board.</summary>
    public LuaTable? Requirement => table.Get<LuaTable>("Requirement");

    /// <summary>The tracker that counts the days on which the player came, once the board is open.</summary>
    public string? DayTracker => table.Get<string>("DayTracker");

    public static QuestBoardConfig Over(LuaTable table) => new(table);
}
