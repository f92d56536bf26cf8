using Velmora.Client.Rules.Views;

namespace Game;

/// <summary>Seasons of equal length that follow each other from an origin. All times are Unix seconds.</summary>
public static class Season
{
    /// <summary>The season that a time falls in. Without a positive interval it is an empty one at the origin.</summary>
    public static void GetSpan(
        long originTime,
        long interval,
        long currentTime,
        out long seasonStart,
        out long seasonEnd
    )
    {
        seasonStart = seasonEnd = originTime;
        if (interval <= 0)
            return;

        seasonStart += (currentTime - originTime) / interval * interval;
        seasonEnd = seasonStart + interval;
    }

    /// <summary>The same, by a configuration's "SeasonOrigin" and "SeasonInterval", which scripts call too.</summary>
    public static void GetSpan(LuaTable config, long currentTime, out long seasonStart, out long seasonEnd) =>
        new ArenaSeason(config).GetSpan(currentTime, out seasonStart, out seasonEnd);
}
