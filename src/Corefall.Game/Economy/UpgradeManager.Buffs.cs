using Corefall.Engine.Diagnostics;
using Corefall.Game.Config;

namespace Corefall.Game.Economy;

// The timed buffs. They run on the calendar clock, so they also run out while the game is closed.
public sealed partial class UpgradeManager
{
    public PropsUpgradeConfigSO? GetPropsUpgradeConfig(string key) =>
        _upgradeConfig.PropsUpgradeList.Find(key) as PropsUpgradeConfigSO;

    /// <summary>Starts a buff, unless it is still running.</summary>
    public void UpgradeAsBuff(string key)
    {
        if (GetPropsUpgradeConfig(key) is not { } config) return;
        if (IsBuffActive(key))
        {
            Log.Info("buff still active");
            return;
        }

        long now = _timeService.GetCurrentTimeInSecond();
        _upgradeBuff[key] = new UpgradeBuff(config.Duration, now, now + config.Duration, config.EffectPercent);
        OnRefresh?.Invoke();
    }

    public bool IsBuffActive(string key) =>
        _upgradeBuff.TryGetValue(key, out UpgradeBuff? buff)
        && _timeService.GetCurrentTimeInSecond() - buff.LastUsed < buff.Duration;

    /// <summary>The percent of the buff bought last, running or not; -1 if it was never bought.</summary>
    public float GetBuffValue(string key) => _upgradeBuff.GetValueOrDefault(key)?.EffectPercent ?? -1;

    /// <summary>All 0 if the buff was never bought.</summary>
    public (long LastUsed, long Remaining, long NextUse) GetBuffTimes(string key) =>
        _upgradeBuff.TryGetValue(key, out UpgradeBuff? buff)
            ? (buff.LastUsed, buff.NextUse - _timeService.GetCurrentTimeInSecond(), buff.NextUse)
            : default;
}
