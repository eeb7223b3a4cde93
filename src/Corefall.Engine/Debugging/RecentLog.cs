using Microsoft.Extensions.Logging;

namespace Corefall.Engine.Debugging;

/// <summary>The last lines of the log, broken into rows that fit the debug console.</summary>
internal sealed class RecentLog
{
    public const int Capacity = 200;

    private const int Columns = 74;
    private const int RowsPerLine = 4;

    private readonly Queue<(LogLevel Level, string Text)> _rows = [];

    /// <summary>The oldest first.</summary>
    public IReadOnlyCollection<(LogLevel Level, string Text)> Rows => _rows;

    /// <summary>Whether a failure that nothing handled has been logged.</summary>
    public bool HasFault { get; private set; }

    public void Add(LogLevel level, string line)
    {
        HasFault |= level == LogLevel.Critical;
        foreach (char[] row in line.Split('\n').SelectMany(part => part.TrimEnd().Chunk(Columns)).Take(RowsPerLine))
        {
            if (_rows.Count == Capacity) _rows.Dequeue();
            _rows.Enqueue((level, new string(row)));
        }
    }
}
