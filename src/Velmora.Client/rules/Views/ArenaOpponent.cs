namespace Game;

/// <summary>One drawn opponent of the arena, as the arena object keeps it: their row on the ladder and the outcome.</summary>
public sealed class ArenaOpponent(LuaTable table)
{
    private const string OrderKey = "IDX";
    private const string StatusKey = "Status";

    public LuaTable Table { get; } = table;

    public static ArenaOpponent? Of(LuaTable? table) => table is null ? null : new(table);

    /// <summary>A new entry at a place in the draw, not fought yet.</summary>
    public static ArenaOpponent Drawn(int order) =>
        new(VOSK.Lua.Instance.NewTable().Set(OrderKey, order).Set(StatusKey, 0));

    /// <summary>The place in the draw, from 0, by which the cards are ordered.</summary>
    public double Order => Table.Get<double>(OrderKey);

    /// <summary>0 while not fought; after the fight, how far the player's score moved, below 0 for a loss.</summary>
    public double Status
    {
        get => Table.Get<double>(StatusKey);
        set => Table.Set(StatusKey, value);
    }

    public string? Name => Table.Get<string>("Name");

    public double Rank => Table.Get<double>("Rank");

    public double Score => Table.Get<double>("Score");

    /// <summary>The opponent's teams, as the ladder's remark holds them.</summary>
    public LuaTable? Bio => Table.Get<LuaTable>("Bio");

    /// <summary>Copies the opponent's present row of the ladder in.</summary>
    public ArenaOpponent Describe(VOSK.WebAPI.RankRow row)
    {
        Table
            .Set("Name", row.Name)
            .Set("Rank", row.Rank)
            .Set("Score", row.Score)
            .Set("Bio", VOSK.Lua.FromJSONString(row.Remark));
        return this;
    }
}
