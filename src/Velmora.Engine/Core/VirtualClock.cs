namespace Velmora.Engine;

/// <summary>A clock that moves only when told to, for games that run without regard to real time.</summary>
/// <remarks>Safe to read from other threads, so that a server in the same process can share it.</remarks>
public sealed class VirtualClock(DateTimeOffset start) : TimeProvider
{
    private long _elapsedTicks;

    /// <summary>Starts at noon on a Wednesday, well clear of any daily or weekly reset.</summary>
    public VirtualClock()
        : this(new DateTimeOffset(2027, 1, 6, 12, 0, 0, TimeSpan.Zero)) { }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _elapsedTicks);

    public override DateTimeOffset GetUtcNow() => start.AddTicks(GetTimestamp());

    public void Advance(TimeSpan span)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(span, TimeSpan.Zero);
        Interlocked.Add(ref _elapsedTicks, span.Ticks);
    }

    public void Advance(double seconds) =>
        Advance(TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond)));
}
