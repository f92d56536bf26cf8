namespace Velmora.Engine;

/// <summary>Keeps the log in memory, for whoever runs a game and wants to judge it afterwards.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>The errors that nobody has taken yet.</summary>
    public IReadOnlyList<string> Errors => [.. Messages(LogLevel.Error)];

    public void Write(LogEntry entry) => _entries.Add(entry);

    public IEnumerable<string> Messages(LogLevel level) =>
        _entries.Where(entry => entry.Level == level).Select(entry => entry.Message);

    /// <summary>Returns the errors so far and forgets them, for errors that were expected.</summary>
    public IReadOnlyList<string> TakeErrors()
    {
        var errors = Errors;
        _entries.RemoveAll(entry => entry.Level == LogLevel.Error);
        return errors;
    }
}
