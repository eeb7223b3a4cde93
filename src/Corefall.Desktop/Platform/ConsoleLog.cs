/*
 * Formats each entry at or above the least level and queues it on the shared standard error
 * writer, which drops lines instead of blocking when too many are waiting.
 */
using Microsoft.Extensions.Logging;

namespace Corefall.Desktop.Platform;

/// <summary>Writes the log to the standard error stream, never waiting for it.</summary>
internal sealed class ConsoleLog(LogLevel least) : ILogger
{
    public bool IsEnabled(LogLevel logLevel) => logLevel >= least;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // An exception shows only as far as the formatter includes it.
        if (IsEnabled(logLevel)) LineWriter.StandardError.WriteLine($"[{logLevel}] {formatter(state, exception)}");
    }
}
