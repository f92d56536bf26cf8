namespace Velmora.Server;

/// <summary>Who stands on a scoreboard and when it starts afresh. The rule scripts must use the same cycles.</summary>
public sealed record BoardSettings
{
    /// <summary>When cycle 1 began: a Monday, so that weeks turn with the calendar.</summary>
    public DateTimeOffset Origin { get; init; } = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The length of a cycle; zero for a board that stays in cycle 1 for ever.</summary>
    public TimeSpan Interval { get; init; } = TimeSpan.FromDays(7);

    /// <summary>Whether the rows are guilds, not players.</summary>
    public bool OfGuilds { get; init; }

    /// <summary>Whether a player may change an opponent's score, as the outcome of a fight between them.</summary>
    public bool Contested { get; init; }

    /// <summary>The most by which one fight moves an opponent's score on a contested board, up or down.</summary>
    public int LargestChange { get; init; }

    /// <summary>How soon after one change of an opponent's score the same player may make the next.</summary>
    public TimeSpan ShortestFight { get; init; }

    /// <summary>
    /// Whether the rules write each entrant's total over all cycles, as the guild war's do. A fight may then take an
    /// opponent's row of a new cycle from the score that it had last, as far as one fight moves it.
    /// </summary>
    public bool RunningTotal { get; init; }

    private long Seconds => (long)Interval.TotalSeconds;

    /// <summary>The cycle, counted from 1, that runs at a Unix time.</summary>
    public long CycleAt(long time) =>
        Seconds > 0 ? Math.Max(0, time - Origin.ToUnixTimeSeconds()) / Seconds + 1 : 1;

    /// <summary>The Unix time at which a cycle gives way to the next; 0 when it never does.</summary>
    public long EndOf(long cycle) => Seconds > 0 ? Origin.ToUnixTimeSeconds() + cycle * Seconds : 0;
}
