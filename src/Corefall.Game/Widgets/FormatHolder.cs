namespace Corefall.Game.Widgets;

/// <summary>Splits a cooldown for its label.</summary>
public static class FormatHolder
{
    public static (int Minutes, int Seconds) ConvertIntToTime(int seconds) =>
        Math.DivRem(seconds, (int)TimeSpan.SecondsPerMinute);
}
