using System.Diagnostics;

namespace Corefall.Bench.Pacing;

/// <summary>Tells on the error stream how far a game has come: at each level, and now and then while one drags on.</summary>
internal sealed class Progress(string who)
{
    private const double QuietFor = 300;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private long _level;
    private double _lastWord;

    public void Report(Session session)
    {
        long level = session.Current.Level;
        if (level == _level && session.Now - _lastWord < QuietFor) return;

        _level = level;
        _lastWord = session.Now;
        string played = Clock(session.Now), real = Clock(_watch.Elapsed.TotalSeconds);
        Console.Error.WriteLine(FormattableString.Invariant($"{who}: level {level} after {played} of play, {real} of running"));
    }

    public static string Clock(double seconds) => TimeSpan.FromSeconds(Math.Round(seconds)).ToString(@"h\:mm\:ss");
}
