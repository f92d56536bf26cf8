namespace Velmora.Client.Rules.Views.Encounters;

/// <summary>What a bounty's site is set against, as the data of its encounter: the quarry and its tier, of which
/// the rules make the stage.</summary>
public readonly struct BountyQuarry(LuaTable table) : ITableView<BountyQuarry>
{
    public LuaTable Table => table;

    /// <summary>The identifier of the quarry's row.</summary>
    public string? Quarry => table.Get<string>("Quarry");

    public static BountyQuarry Over(LuaTable table) => new(table);
}
