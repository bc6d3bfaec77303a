/*
 * Collects what a server under test logs, so that a test can search it; the loggers it creates all
 * write to one shared queue.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Korvalin.Server.Tests.Admin;

/// <summary>A log provider that keeps every message written, with the values of its placeholders.</summary>
public sealed class CapturedLogs : ILoggerProvider
{
    /// <summary>
    /// Concurrent, because the server may log from several threads while a test reads.
    /// </summary>
    public ConcurrentQueue<string> Messages { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose()
    {
    }

    private sealed class Logger(CapturedLogs logs) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Structured log state is a sequence of name and value pairs. The values are appended
            // as they are, so a value is found even if the formatter shortens it or leaves it out.
            var values = state is IEnumerable<KeyValuePair<string, object?>> pairs ? string.Join(' ', pairs.Select(p => p.Value)) : string.Empty;
            logs.Messages.Enqueue(formatter(state, exception) + " " + values + " " + exception);
        }
    }
}
