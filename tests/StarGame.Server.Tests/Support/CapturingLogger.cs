/*
 * Formats each entry as it is logged and queues the text, so several threads can log while a test
 * reads a snapshot copied from the queue.
 */
using Microsoft.Extensions.Logging;

using System.Collections.Concurrent;

namespace StarGame.Server.Tests;

/// <summary>Keeps the level and text of every line logged to it.</summary>
internal sealed class CapturingLogger : ILogger
{
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => [.. lines];

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    /// <summary>
    /// All levels count as enabled, so code that checks first still logs its Debug and Trace lines.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        lines.Enqueue((logLevel, formatter(state, exception)));
}
