/*
 * Gives each category a Logger of its own, all of them adding to the one Entries queue, which is
 * concurrent because a service logs from several threads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Velmora.Leaderboard.Tests;

/// <summary>
/// Every line a service logs, with its level, event id and exception, for tests to read; settings name it "Capture".
/// </summary>
[ProviderAlias("Capture")]
public sealed class CapturedLog : ILoggerProvider
{
    public sealed record Entry(string Category, LogLevel Level, EventId Event, string Message, Exception? Exception)
    {
        /// <summary>
        /// Includes the exception, so a search through Lines also finds text that only an exception
        /// quotes.
        /// </summary>
        public override string ToString() => $"{Category}: {Message} {Exception}";
    }

    public ConcurrentQueue<Entry> Entries { get; } = new();

    public IEnumerable<string> Lines => Entries.Select(e => e.ToString());

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, Entries);

    /// <summary>
    /// Leaves Entries filled, so a test can read them after the service has stopped.
    /// </summary>
    public void Dispose() { }

    private sealed class Logger(string category, ConcurrentQueue<Entry> entries) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        /// <summary>
        /// Filters nothing here: the logging rules set for "Capture" or for all providers decide
        /// what arrives.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) =>
            entries.Enqueue(new Entry(category, logLevel, eventId, formatter(state, exception), exception));
    }
}
