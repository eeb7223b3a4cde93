/*
 * Turns raw seconds, byte counts and ratios into short culture-independent text, each method
 * scaling its value and leaving the rounding to Format.
 */
using System.Globalization;

namespace Corefall.Bench.Budgets;

/// <summary>How figures are written in the table.</summary>
internal static class Figures
{
    /// <summary>
    /// The unit is picked before rounding, so 0.0009999 s reads "1000 µs", not "1 ms".
    /// </summary>
    public static string Duration(double seconds) => seconds switch
    {
        < 1e-6 => Format(seconds * 1e9, "ns"),
        < 1e-3 => Format(seconds * 1e6, "µs"),
        < 1 => Format(seconds * 1e3, "ms"),
        _ => Format(seconds, "s"),
    };

    /// <summary>
    /// Units step by 1024: 1536 gives "1.5 KB".
    /// </summary>
    public static string Bytes(double bytes) => bytes switch
    {
        < 1024 => Format(bytes, "B"),
        < 1024 * 1024 => Format(bytes / 1024, "KB"),
        _ => Format(bytes / (1024 * 1024), "MB"),
    };

    /// <summary>
    /// Format puts a space before the unit; it is removed here, so 12.34 gives "12.3×".
    /// </summary>
    public static string Ratio(double ratio) => Format(ratio, "×").Replace(" ×", "×", StringComparison.Ordinal);

    /// <summary>"the game's figure against the reference's: their ratio".</summary>
    public static string Against(string game, string reference, double ratio) => $"{game} vs {reference}: {Ratio(ratio)}";

    /// <summary>
    /// Keeps about three significant digits below 1000: 1.234, 12.34 and 123.4 give 1.23, 12.3 and
    /// 123.
    /// </summary>
    public static string Format(double value, string unit) =>
        string.Create(CultureInfo.InvariantCulture, $"{value.ToString(value < 10 ? "0.##" : value < 100 ? "0.#" : "0", CultureInfo.InvariantCulture)} {unit}");
}
