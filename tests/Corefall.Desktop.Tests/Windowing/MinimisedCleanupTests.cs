/*
 * Feeds a string of updates to the cleanup, where m is a minimised one, and counts its callbacks.
 */
using Corefall.Desktop.Windowing;

namespace Corefall.Desktop.Tests.Windowing;

public sealed class MinimisedCleanupTests
{
    /// <summary>
    /// Each unbroken run of m counts once, even at the very first update: "-mm-mm--m" has three
    /// runs.
    /// </summary>
    [Theory]
    [InlineData("-m", 1)]
    [InlineData("-mmmmmmmm", 1)]
    [InlineData("-mm-mm--m", 3)]
    [InlineData("m-", 1)]
    [InlineData("----", 0)]
    public void Memory_is_given_back_once_each_time_the_window_is_minimised_however_long_it_stays_so(
        string updates, int givenBack)
    {
        int given = 0;
        var cleanup = new MinimisedCleanup(() => given++);

        foreach (char update in updates) cleanup.AfterUpdate(isMinimized: update == 'm');

        Assert.Equal(givenBack, given);
    }
}
