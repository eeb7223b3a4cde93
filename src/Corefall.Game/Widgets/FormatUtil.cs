using System.Globalization;

namespace Corefall.Game.Widgets;

/// <summary>How the screens write amounts and spans of time.</summary>
public static class FormatUtil
{
    private const long Thousand = 1000;

    /// <summary>The largest unit, its letter and the unpadded rest: 1500 is 1K500. From 10^15 on, the number in full.</summary>
    public static string FormatNumber(long number)
    {
        long unit = Thousand;
        foreach (char letter in "KMBT")
        {
            if (number >= unit && number < unit * Thousand)
            {
                (long whole, long rest) = Math.DivRem(number, unit);
                return rest == 0 ? $"{whole}{letter}" : $"{whole}{letter}{rest}";
            }

            unit *= Thousand;
        }

        return number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Room for any <see cref="long"/> with its digits grouped.</summary>
    public const int MostGroupedCharacters = 32;

    /// <summary>Writes what <see cref="FormatNumberWithComma(long, int)"/> gives for no decimals, without making a string.</summary>
    public static ReadOnlySpan<char> FormatNumberWithComma(long number, Span<char> destination) =>
        number.TryFormat(destination, out int written, "N0", CultureInfo.CurrentCulture)
            ? destination[..written]
            : throw new ArgumentException("There is no room for the number.", nameof(destination));

    /// <summary>Groups the digits as the player's culture does.</summary>
    public static string FormatNumberWithComma(long number, int decimalPlaces) =>
        number.ToString(decimalPlaces == 0 ? "N0" : $"N{decimalPlaces}", CultureInfo.CurrentCulture);

    /// <summary>3725 is 1h2m5s. Whole days are dropped.</summary>
    public static string FormatTime(long seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{span.Hours:D1}h{span.Minutes:D1}m{span.Seconds:D1}s");
    }
}
