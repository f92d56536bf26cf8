namespace Velmora.Client.Rules.Views.Dossier;

/// <summary>A description whose numbers its rules fill in: the text, its parameters and how they grow by level.</summary>
public readonly struct DossierText(LuaTable table) : ITableView<DossierText>
{
    public LuaTable Table => table;

    public static DossierText Over(LuaTable table) => new(table);
}
