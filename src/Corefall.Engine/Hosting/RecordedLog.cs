using Microsoft.Extensions.Logging;

namespace Corefall.Engine.Hosting;

/// <summary>Keeps what a headless application logs, for whoever drives it to look at.</summary>
public sealed class RecordedLog : ILogger
{
    public List<string> Lines { get; } = [];

    /// <summary>The failures that nothing handled.</summary>
    public List<Exception> Faults { get; } = [];

    public void Log<TState>(LogLevel level, EventId id, TState state, Exception? exception, Func<TState, Exception?, string> format)
    {
        Lines.Add(format(state, exception));
        if (exception is not null) Faults.Add(exception);
    }

    public bool IsEnabled(LogLevel level) => true;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
}
