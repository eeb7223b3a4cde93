namespace Corefall.Game.Config;

/// <summary>The three lists of upgrades; the props are the timed buffs.</summary>
public enum UpgradeType
{
    Missile,
    Cannon,
    Props,
}
