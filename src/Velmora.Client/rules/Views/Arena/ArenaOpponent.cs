namespace Velmora.Client.Rules.Views;

/// <summary>One drawn opponent of the arena, as the arena object keeps it: their row on the ladder and the outcome.</summary>
public readonly struct ArenaOpponent(LuaTable table) : ITableView<ArenaOpponent>
{
    private const string OrderKey = "IDX";
    private const string StatusKey = "Status";

    public LuaTable Table => table;

    /// <summary>The place in the draw, from 0, by which the cards are ordered.</summary>
    public double Order => table.Get<double>(OrderKey);

    /// <summary>0 while not fought; after the fight, how far the player's score moved, below 0 for a loss.</summary>
    public double Status => table.Get<double>(StatusKey);

    public string? Name => table.Get<string>("Name");

    public double Rank => table.Get<double>("Rank");

    public double Score => table.Get<double>("Score");

    /// <summary>The opponent's teams, as the ladder's remark holds them.</summary>
    public LuaTable? Bio => table.Get<LuaTable>("Bio");

    /// <summary>A new entry at a place in the draw, not fought yet.</summary>
    public static ArenaOpponent Drawn(int order) =>
        new(VOSK.Lua.Instance.NewTable().Set(OrderKey, order).Set(StatusKey, 0));

    /// <summary>Copies the opponent's present row of the ladder in.</summary>
    public ArenaOpponent Describe(VOSK.WebAPI.RankRow row)
    {
        table
            .Set("Name", row.Name)
            .Set("Rank", row.Rank)
            .Set("Score", row.Score)
            .Set("Bio", VOSK.Lua.FromJSONString(row.Remark));
        return this;
    }

    /// <summary>Notes how far the fight against the opponent moved the player's score.</summary>
    public void NoteOutcome(double change) => table.Set(StatusKey, change);

    public static ArenaOpponent Over(LuaTable table) => new(table);
}
