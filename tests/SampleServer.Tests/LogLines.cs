/*
 * A logger provider whose loggers all write to one shared queue, so a test can read what the
 * server logged in the order it was queued.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace BrickKit.SampleServer.Tests;

/// <summary>Collects formatted log lines of the server under test.</summary>
public sealed class LogLines : ILoggerProvider
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Sink(Lines);

    public void Dispose() { }

    private sealed class Sink(ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Only the formatter's text is kept; level, category and event id are dropped, and an
        /// exception shows only if the formatter includes it.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue(formatter(state, exception));
    }
}
