/*
 * Gathers server log entries of level Error and above into one queue, acting as both the factory
 * and the logger it hands out, so every category shares that queue.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Velmora.Testing;

/// <summary>Keeps the server's errors, of which a client only ever sees an unknown-error code.</summary>
internal sealed class ServerErrorLog : ILoggerFactory, ILogger
{
    public ConcurrentQueue<string> Errors { get; } = new();

    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter
    )
    {
        // The level is tested here too, because a caller may log without asking IsEnabled first; a
        // null exception adds only a trailing space.
        if (IsEnabled(logLevel))
            Errors.Enqueue($"Server: {formatter(state, exception)} {exception}");
    }

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public void AddProvider(ILoggerProvider provider) => throw new NotSupportedException();

    public void Dispose() { }
}
