using Corefall.Engine.Content;

namespace Corefall.Game.Config;

/// <summary>What time away earns.</summary>
public sealed record OfflineRevenueConfigSO : ICheckedContent
{
    /// <summary>The most seconds that earn, and the seconds that a quick earn pays for.</summary>
    public long MaxEarnDuration { get; init; }

    /// <summary>Quick earns allowed in a UTC day.</summary>
    public int MaxQuickEarn { get; init; }

    /// <summary>Seconds that must have accrued before they can be claimed.</summary>
    public long MinEarnDuration { get; init; }

    /// <summary>The percent of the full rate that time away earns.</summary>
    public float EarnRate { get; init; }

    public void Check(ContentCheck check)
    {
        check.Positive(MinEarnDuration, nameof(MinEarnDuration));
        check.That(MaxEarnDuration >= MinEarnDuration, nameof(MaxEarnDuration), $"must be at least {nameof(MinEarnDuration)}");
        check.That(MaxEarnDuration < TimeSpan.SecondsPerDay, nameof(MaxEarnDuration), "must be under a day, as its label is");
        check.NotNegative(MaxQuickEarn, nameof(MaxQuickEarn));
        check.NotNegative(EarnRate, nameof(EarnRate));
    }
}
