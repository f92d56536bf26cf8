using Velmora.Client.Model.Views;

namespace Velmora.Client.Rules.Views;

/// <summary>A row of the languages' table: a language that the player may pick.</summary>
public readonly struct LanguageOption(LuaTable table) : ITableView<LanguageOption>
{
    public LuaTable Table => table;

    /// <summary>The language's code, as the settings store it.</summary>
    public string ID => table.Get<string>("ID") ?? "";

    /// <summary>The text key of the language's name.</summary>
    public string? Description => table.Get<string>("Description");

    public static LanguageOption Over(LuaTable table) => new(table);
}
