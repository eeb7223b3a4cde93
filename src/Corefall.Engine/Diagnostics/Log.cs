using Corefall.Engine.Content;
using Microsoft.Extensions.Logging;

namespace Corefall.Engine.Diagnostics;

/// <summary>The log of the running application. Interpolated messages cost nothing while it is switched off.</summary>
public static class Log
{
    private static ILogger? _sink;

    /// <summary>Raised for every line that is written.</summary>
    public static event Action<LogLevel, string>? Written;

    public static bool Enabled { get; set; } = true;

    public static void Info(string message) => WriteIfEnabled(LogLevel.Information, message);

    public static void Info(ref LogMessage message) => Info(message.ToStringAndClear());

    public static void Warning(string message) => WriteIfEnabled(LogLevel.Warning, message);

    public static void Warning(ref LogMessage message) => Warning(message.ToStringAndClear());

    public static void Error(string message) => WriteIfEnabled(LogLevel.Error, message);

    public static void Error(ref LogMessage message) => Error(message.ToStringAndClear());

    /// <summary>Reports a problem that the player must hear of, even while the log is off.</summary>
    public static void Alarm(string message) => Write(LogLevel.Error, message, null);

    /// <summary>Reports a failure that nothing handled. It is a bug, so it is written even while the log is off.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Critical, exception.ToString(), exception);

    /// <summary>Whether the frame loop logs this failure and plays on. It cannot play on without its content.</summary>
    internal static bool IsSurvivable(Exception exception) => exception is not ContentException;

    internal static void Reset(ILogger sink)
    {
        _sink = sink;
        Written = null;
        Enabled = true;
    }

    private static void WriteIfEnabled(LogLevel level, string message)
    {
        if (Enabled) Write(level, message, null);
    }

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        _sink?.Log(level, default, message, exception, static (text, _) => text);
        Written?.Invoke(level, message);
    }
}
