namespace Game;

/// <summary>One rung of the world boss's ladder: the level whose kill earns it, and what it pays.</summary>
public sealed class KillReward(LuaTable table)
{
    public LuaTable Table { get; } = table;

    /// <summary>The rungs of a script array, in its order, less what is not a table.</summary>
    public static IReadOnlyList<KillReward> ListOf(LuaTable? rungs) =>
        rungs?.Values<LuaTable>().ConvertAll(rung => new KillReward(rung)) ?? [];

    /// <summary>The boss level whose kill earns the rung.</summary>
    public int Level => Table.Get<int>("Index");

    public LuaTable? Payload => Table.Get<LuaTable>("Payload");
}
