/*
 * Checks FormatUtil's three texts for the player: prices shortened by unit, times, and counters
 * grouped by the current culture.
 */
using System.Globalization;
using Corefall.Game.Widgets;

namespace Corefall.Game.Tests.Widgets;

public sealed class FormatTests
{
    /// <summary>
    /// The rest after the unit is not padded: 1005 is 1K and 5, hence "1K5", while 999,999 gives
    /// "999K999". Beyond 999T, and for -5000, the plain digits are shown.
    /// </summary>
    [Theory]
    [InlineData(-5000, "-5000")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1005, "1K5")]
    [InlineData(999_999, "999K999")]
    [InlineData(1_234_567, "1M234567")]
    [InlineData(1_000_000_000, "1B")]
    [InlineData(999_000_000_000_001, "999T1")]
    [InlineData(1_000_000_000_000_000, "1000000000000000")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    public void A_price_is_its_largest_unit_and_the_unpadded_rest(long number, string expected) =>
        Assert.Equal(expected, FormatUtil.FormatNumber(number));

    /// <summary>
    /// 90,000 seconds are one day and 3,600 seconds; the day is dropped, which leaves "1h0m0s".
    /// </summary>
    [Theory]
    [InlineData(0, "0h0m0s")]
    [InlineData(3725, "1h2m5s")]
    [InlineData(86_399, "23h59m59s")]
    [InlineData(90_000, "1h0m0s")]
    public void A_time_is_unpadded_and_drops_whole_days(long seconds, string expected) =>
        Assert.Equal(expected, FormatUtil.FormatTime(seconds));

    [Fact]
    public void A_counter_groups_its_digits_as_the_players_culture_does()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so its separators can be changed only on a clone.
        var dotted = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (dotted.NumberFormat.NumberGroupSeparator, dotted.NumberFormat.NumberDecimalSeparator) = (".", ",");
        CultureInfo.CurrentCulture = dotted;
        try
        {
            Assert.Equal("1.234.567", FormatUtil.FormatNumberWithComma(1_234_567, 0));
            Assert.Equal("1.000,00", FormatUtil.FormatNumberWithComma(1000, 2));
        }
        finally
        {
            // Restored even when an assert fails, so code that runs later on this thread keeps its
            // own culture.
            CultureInfo.CurrentCulture = before;
        }
    }
}
