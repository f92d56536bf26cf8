namespace Velmora.Engine;

/// <summary>The current runtime's log. An error means that something is broken, and fails any test.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error, with its stack trace.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        var options = Runtime.Current.Options;
        var entry = new LogEntry(options.Clock.GetUtcNow(), level, message);
        for (var i = 0; i < options.LogSinks.Count; i++)
            options.LogSinks[i].Write(entry);
    }
}

public enum LogLevel
{
    Information,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(DateTimeOffset Time, LogLevel Level, string Message)
{
    public override string ToString() => $"{Time:HH:mm:ss.fff} {Level, -11} {Message}";
}

/// <summary>A place where log lines end up.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
