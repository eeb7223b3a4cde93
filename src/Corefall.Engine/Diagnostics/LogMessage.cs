using System.Globalization;
using System.Runtime.CompilerServices;

namespace Corefall.Engine.Diagnostics;

/// <summary>Builds an interpolated log line in the invariant culture, and not at all while the log is off.</summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    private DefaultInterpolatedStringHandler _text;

    public LogMessage(int literalLength, int formattedCount, out bool isWanted)
    {
        isWanted = Log.Enabled;
        if (isWanted) _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);
    }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value, string? format = null) => _text.AppendFormatted(value, format);

    internal string ToStringAndClear() => _text.ToStringAndClear();
}
