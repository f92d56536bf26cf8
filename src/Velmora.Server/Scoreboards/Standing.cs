namespace Velmora.Server.Scoreboards;

/// <summary>One row of a ladder. The entrant is a player or a guild.</summary>
internal sealed record Standing
{
    public string Entrant { get; init; } = "";
    public string Name { get; init; } = "";
    public string Remark { get; init; } = "";
    public long Score { get; init; }

    /// <summary>The key that the ladder is sorted by; see <see cref="Ladder"/>.</summary>
    public long Place { get; init; }

    /// <summary>Counted from 1.</summary>
    public long Rank { get; init; }

    /// <summary>Larger for a score that was reached later.</summary>
    public long Turn => Place & Ladder.TurnMask;
}
