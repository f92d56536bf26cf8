using Velmora.Client.Model.Views;

namespace Velmora.Client.Rules.Views;

/// <summary>What a raid boss is, as its rules define it for a summon: its name, its badge and its figure.</summary>
public readonly struct AdventBoss(LuaTable table) : ITableView<AdventBoss>
{
    public LuaTable Table => table;

    /// <summary>The text key of the boss's name.</summary>
    public string? Name => table.Get<string>("Name");

    /// <summary>The sprite that stands behind the boss's card.</summary>
    public string? Decor => table.Get<string>("Decor");

    /// <summary>The figure that stands for the boss before the fight.</summary>
    public ScreenModel? Viz => TableView.Of<ScreenModel>(table.Get<LuaTable>("Viz"));

    public static AdventBoss Over(LuaTable table) => new(table);
}
