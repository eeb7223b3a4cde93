using Corefall.Game.Config;

namespace Corefall.Game.Economy;

// What the levels mean in play. Each operation takes the value before upgrades.
public sealed partial class UpgradeManager
{
    private const float Percent = 100;
    private const float HundredthsPerSecond = 100;

    /// <summary>Missiles in a volley.</summary>
    public int GetCalculatedMissileCount(int baseCount) =>
        Raised(UpgradeKey.UP_MISSILE, out int level) is { } config ? baseCount + ExtraMissiles(config, level) : baseCount;

    /// <summary>The impact size of a kind of missile.</summary>
    public float GetCalculatedDamage(string id, float baseDamage) =>
        id == MISSILE_BASIC && Raised(UpgradeKey.UP_MISSILE, out int level) is { } config
            ? baseDamage + config.BonusDamage * (level - ExtraMissiles(config, level))
            : baseDamage;

    /// <summary>Seconds between volleys.</summary>
    public float GetCalculatedCountdown(float baseInterval) =>
        Raised(UpgradeKey.UP_CD, out int level) is { } config
            ? Math.Max(0, baseInterval - config.BonusCD / HundredthsPerSecond * level)
            : baseInterval;

    /// <summary>The speed of a kind of missile while a slowing shield holds it. Only the basic missile is slowed.</summary>
    /// <param name="shieldPercent">The share of its speed that the shield leaves a missile.</param>
    public float GetCalculatedSpeed(string id, float baseSpeed, float shieldPercent)
    {
        if (id != MISSILE_BASIC) return baseSpeed;

        float slowed = shieldPercent / Percent * baseSpeed;
        return Raised(UpgradeKey.UP_GRAVITY, out int level) is { } config
            ? slowed + slowed * (level / (Percent / config.BonusSpeed))
            : slowed;
    }

    /// <summary>Seconds between a cannon's shots; 0 for one that is not bought.</summary>
    public float GetCannonCooldown(float baseCD, string cannonID)
    {
        if (cannonID == CANNON_MINI) return baseCD;

        int level = GetCannonLevel(cannonID);
        if (level == NotBought || _upgradeConfig.CannonUpgradeList.Find(cannonID) is not CannonUpgradeConfigSO config) return 0;

        float cooldown = level == 1 ? baseCD : baseCD - config.PercentPerUpgrade / Percent * baseCD;
        return IsBuffActive(UP_CD_CANNON) ? cooldown - cooldown * Math.Abs(GetBuffValue(UP_CD_CANNON)) / Percent : cooldown;
    }

    private static int ExtraMissiles(MissileUpgradeConfigSO config, int level) =>
        config.BonusGap == 0 ? 0 : level / config.BonusGap;

    /// <summary>The upgrade's entry, once it has been bought at least once.</summary>
    private MissileUpgradeConfigSO? Raised(string key, out int level)
    {
        level = MissileListLevel(key);
        return level > FirstMissileLevel ? _upgradeConfig.MissileUpgradeList.Find(key) as MissileUpgradeConfigSO : null;
    }
}
