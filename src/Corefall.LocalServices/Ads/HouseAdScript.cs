namespace Corefall.LocalServices.Ads;

/// <summary>
/// How the house ads behave. The defaults are a healthy service and a person at the screen; a change holds at once.
/// </summary>
public sealed class HouseAdScript
{
    /// <summary>Off, no ad is ready and every load finds none.</summary>
    public bool HasFill { get; set; } = true;

    /// <summary>On, a full-screen ad that was ready fails when it is shown.</summary>
    public bool FailsToShow { get; set; }

    /// <summary>Off, the backend never hears of a complete view, and so never confirms its reward.</summary>
    public bool ReportsViews { get; set; } = true;

    /// <summary>
    /// Set, a watched video's rewarded event comes this many real seconds after its close, as some services send it,
    /// in place of at the video's end.
    /// </summary>
    public double? RewardsAfterClose { get; set; }

    public Viewer Viewer { get; set; }
}

/// <summary>Who closes a full-screen ad.</summary>
public enum Viewer
{
    /// <summary>The ad stays until one of its buttons is pressed.</summary>
    Player,

    /// <summary>The ad closes itself once it has run its time.</summary>
    WatchesToTheEnd,

    /// <summary>The ad closes itself as soon as it may; for a video, that is before the reward.</summary>
    ClosesEarly,
}
