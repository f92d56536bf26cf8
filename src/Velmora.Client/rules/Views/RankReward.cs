namespace Game;

/// <summary>One tier of the rewards that a ranking pays when its cycle ends: how it is shown, and what it pays.</summary>
public sealed class RankReward(LuaTable table)
{
    public LuaTable Table { get; } = table;

    /// <summary>The tiers of a script array, best first, less what is not a table.</summary>
    public static IReadOnlyList<RankReward> ListOf(LuaTable? tiers) =>
        tiers?.Values<LuaTable>().ConvertAll(tier => new RankReward(tier)) ?? [];

    /// <summary>The sprite of the tier's badge.</summary>
    public string? Icon => Table.Get<string>("Icon");

    /// <summary>The text key of the tier's name.</summary>
    public string? Name => Table.Get<string>("Name");

    /// <summary>The text key that says which ranks the tier holds.</summary>
    public string? Description => Table.Get<string>("Description");

    public LuaTable? Payload => Table.Get<LuaTable>("Payload");
}
