namespace Velmora.Engine;

/// <summary>Prints the log; warnings and errors go to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry) =>
        (entry.Level == LogLevel.Information ? Console.Out : Console.Error).WriteLine(entry);
}
