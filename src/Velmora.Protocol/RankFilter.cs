namespace Velmora.Protocol;

/// <summary>Which rows of a scoreboard a read asks for, in "FilterCond".</summary>
public enum RankFilter
{
    /// <summary>The rows between two ranks.</summary>
    Rank = 0,
    GlobalFB = 1,

    /// <summary>The rows of the players or guilds named in "IDs".</summary>
    PID = 2,
    FBID = 3,
    Random = 4,
}
