namespace Velmora.Client.Rules.Views;

/// <summary>
/// The model that the rules name for a boss on its screen before the fight: a template, scaled alike on every axis
/// and turned about the vertical axis.
/// </summary>
public readonly struct ScreenModel(LuaTable table) : ITableView<ScreenModel>
{
    public LuaTable Table => table;

    /// <summary>The name of the model's template.</summary>
    public string? Template => table.Get<string>("Prefab");

    /// <summary>The scale on every axis; 1 when the rules give none.</summary>
    public double Scale => table.Get("Scale", 1.0);

    /// <summary>The turn about the vertical axis, in degrees; 0 when the rules give none.</summary>
    public double Rotation => table.Get("Rotation", 0.0);

    public static ScreenModel Over(LuaTable table) => new(table);
}
