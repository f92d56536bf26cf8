using Velmora.Client.Model.Views;

namespace Velmora.Client.Rules.Views;

/// <summary>A letter or task that the account's new level opens, as the herald of a level-up lists it.</summary>
public readonly struct LevelOpening(LuaTable table) : ITableView<LevelOpening>
{
    /// <summary>The kind of an opening that arrives as a letter; any other is a task.</summary>
    public const string MailKind = "Mail";

    public LuaTable Table => table;

    /// <summary><see cref="MailKind"/> or "Quest".</summary>
    public string? Kind => table.Get<string>("Kind");

    /// <summary>The text key of the letter's or task's title.</summary>
    public string? Title => table.Get<string>("Title");

    /// <summary>The level at which it opens, which its title may name.</summary>
    public double Threshold => table.Get<double>("Threshold");

    public static LevelOpening Over(LuaTable table) => new(table);
}
