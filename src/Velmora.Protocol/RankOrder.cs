namespace Velmora.Protocol;

/// <summary>What the rows of a scoreboard read are sorted by, in "Sort".</summary>
public enum RankOrder
{
    /// <summary>The best score first.</summary>
    Score = 0,

    /// <summary>The latest score first.</summary>
    Time = 1,
}
