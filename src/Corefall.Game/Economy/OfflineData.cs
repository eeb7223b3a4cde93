namespace Corefall.Game.Economy;

/// <summary>
/// The state of the offline revenue, with times in Unix seconds. It is saved as JSON under these names, in this order,
/// and also carries the save's level and gold.
/// </summary>
public sealed record OfflineData
{
    /// <summary>0 until the first claim.</summary>
    public long LastClaimTime { get; set; }

    /// <summary>When gold began to accrue for the first claim.</summary>
    public long StartCalculate { get; set; }

    /// <summary>Quick earns taken since the last daily reset.</summary>
    public int QuickEarn { get; set; }

    public long NextReset { get; set; }
    public long LastResetQuickEarn { get; set; }
    public long Level { get; set; }
    public long Coin { get; set; }
}
