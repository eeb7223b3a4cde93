using System.Diagnostics;

namespace Corefall.Desktop.Tests.Windowing;

/// <summary>Other processes run on the real clock, so tests of them wait for what they expect rather than for a time.</summary>
internal static class Wait
{
    public static TimeSpan Patience => TimeSpan.FromSeconds(60);

    public static void Until(string what, Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
            Assert.True(waited.Elapsed < Patience, $"Gave up waiting until {what}.");
    }
}
