using Corefall.Engine.Content;

namespace Corefall.Game.Config;

/// <summary>Unlocking and improving a cannon. Its key is the cannon's ID.</summary>
public sealed record CannonUpgradeConfigSO : UpgradeConfigSO
{
    /// <summary>A note for whoever edits the content; the game does not read it.</summary>
    public CannonConfigSO? CannonConfig { get; init; }

    /// <summary>The price of every level after unlocking.</summary>
    public long UpgradeCost { get; init; }

    /// <summary>Percent off the cannon's cooldown from level 2 on; further levels add no more.</summary>
    public float PercentPerUpgrade { get; init; }

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.NotNegative(UpgradeCost, nameof(UpgradeCost));
        check.That(PercentPerUpgrade is >= 0 and < 100, nameof(PercentPerUpgrade), "must be from 0 to below 100");
    }
}
