namespace Velmora.Client.Rules.Views;

/// <summary>
/// The arena's seasons, and any other rule's of the same form: the Unix second the first began, and how many seconds
/// each lasts.
/// </summary>
public readonly struct ArenaSeason(LuaTable table) : ITableView<ArenaSeason>
{
    public LuaTable Table => table;

    public long Origin => table.Get<long>("SeasonOrigin");

    public long Interval => table.Get<long>("SeasonInterval");

    /// <summary>The season that a Unix second falls in.</summary>
    public void GetSpan(long currentTime, out long seasonStart, out long seasonEnd) =>
        Game.Season.GetSpan(Origin, Interval, currentTime, out seasonStart, out seasonEnd);

    public static ArenaSeason Over(LuaTable table) => new(table);
}
