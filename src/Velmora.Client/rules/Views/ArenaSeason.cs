namespace Game;

/// <summary>The arena's seasons: the Unix second the first began, and how many seconds each lasts.</summary>
public sealed class ArenaSeason(LuaTable table)
{
    public LuaTable Table { get; } = table;

    public static ArenaSeason? Of(LuaTable? table) => table is null ? null : new(table);

    public long Origin => Table.Get<long>("SeasonOrigin");

    public long Interval => Table.Get<long>("SeasonInterval");

    /// <summary>The season that a Unix second falls in.</summary>
    public void GetSpan(long currentTime, out long seasonStart, out long seasonEnd) =>
        Season.GetSpan(Origin, Interval, currentTime, out seasonStart, out seasonEnd);
}
