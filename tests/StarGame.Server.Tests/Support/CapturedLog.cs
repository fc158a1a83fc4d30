/*
 * Collects log entries in memory so that tests can inspect them. Every logger the provider creates
 * writes to the provider's one queue, which accepts entries from several threads at once, and
 * tests read copies of it.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace StarGame.Server.Tests;

/// <summary>Keeps every line a server logs, with its level and whether it carried an exception.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    private readonly ConcurrentQueue<CapturedLine> lines = new();

    /// <summary>
    /// Returns a copy, so lines logged later do not change a list already taken.
    /// </summary>
    public IReadOnlyList<CapturedLine> Lines => [.. lines];

    /// <summary>
    /// The given level is included: Warning also returns Error and Critical.
    /// </summary>
    public IReadOnlyList<CapturedLine> AtLeast(LogLevel level) => [.. lines.Where(line => line.Level >= level)];

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, lines);

    /// <summary>
    /// The queue is left alone, so lines can still be read after disposal.
    /// </summary>
    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<CapturedLine> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// No level is dropped here, though filters set in the logging configuration still apply
        /// before a logger is called.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The text is formatted at once, so the state object is not kept.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue(new CapturedLine(logLevel, category, formatter(state, exception), exception is not null));
    }
}
