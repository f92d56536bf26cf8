namespace Velmora.Client.Rules.Views.Scenario;

/// <summary>An area of the story, as the data of its encounter: its number, its stages and how its path looks.</summary>
public readonly struct ScenarioArea(LuaTable table) : ITableView<ScenarioArea>
{
    public LuaTable Table => table;

    /// <summary>The area's number, counted from 1 along the story.</summary>
    public int Number => table.Get<int>("ID");

    /// <summary>How many stages the area holds.</summary>
    public int Stages => table.Get<int>("Stages");

    /// <summary>The sprite behind the area's path.</summary>
    public string? Backdrop => table.Get<string>("Backdrop");

    /// <summary>The sprite of the path's stage buttons.</summary>
    public string? Icon => table.Get<string>("Icon");

    public static ScenarioArea Over(LuaTable table) => new(table);
}
