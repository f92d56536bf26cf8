namespace Velmora.Engine;

/// <summary>Everything that a <see cref="Runtime"/> takes from the world outside it.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The one source of frame time, real time and Unix time.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Seeds <see cref="Chance"/>: the same seed, clock and input give the same game.</summary>
    public int Seed { get; init; }

    /// <summary>The folder that holds all state kept between runs.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>Where log lines go.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [new ConsoleLogSink()];

    /// <summary>The desktop around the game.</summary>
    public IHost Host { get; init; } = new WindowlessHost();
}
