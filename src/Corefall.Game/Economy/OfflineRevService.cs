using Corefall.Engine.Diagnostics;
using Corefall.Engine.Time;
using Corefall.Game.Config;
using Korvo.SDK.Ads;
using R3;

namespace Corefall.Game.Economy;

/// <summary>
/// Pays for time away, and sells a few quick earns a day for a video each. Nothing accrues in memory: it all follows
/// from the stored times and the clock.
/// </summary>
public sealed class OfflineRevService : IDisposable
{
    /// <summary>The backend knows the quick earn's cooldown by this odd name.</summary>
    private const string QuickEarnCooldownType = "AdRewardType.";

    private const double SecondsBetweenChecks = 1;
    private const float Percent = 100;

    private readonly TimeService _timeService;
    private readonly OfflineRevenueConfigSO _config;
    private readonly CurrencyService _currencyService;
    private readonly UpgradeManager _upgradeManager;
    private readonly ResourceManager _resourceManager;
    private readonly AdsService _adsService;
    private readonly GameTime _time;
    private IDisposable? _resetCheck;

    public OfflineRevService(
        TimeService timeService,
        OfflineRevenueConfigSO config,
        CurrencyService currencyService,
        UpgradeManager upgradeManager,
        ResourceManager resourceManager,
        AdsService adsService,
        GameTime time)
    {
        _timeService = timeService;
        _config = config;
        _currencyService = currencyService;
        _upgradeManager = upgradeManager;
        _resourceManager = resourceManager;
        _adsService = adsService;
        _time = time;
        Log.Info("OfflineRevService Constructed");
    }

    public OfflineData OfflineData { get; private set; } = new();

    private long Now => _timeService.GetCurrentTimeInSecond();

    private bool IsAccruing => OfflineData.LastClaimTime != 0 || OfflineData.StartCalculate != 0;

    private long FullGoldPerSecond => _currencyService.GetGoldPerSec() * _upgradeManager.GetCalculatedMissileCount(1);

    public void LoadFromServer(OfflineData? data)
    {
        OfflineData = data ?? OfflineData;
        CheckDailyReset();
        _resetCheck?.Dispose();
        _resetCheck = _time.Interval(SecondsBetweenChecks).Subscribe(_ => CheckDailyReset());
        if (!IsAccruing) OfflineData.StartCalculate = Now;
    }

    /// <summary>The seconds that have accrued since the last claim, up to the most that earn.</summary>
    public long GetDuration()
    {
        long since = OfflineData.LastClaimTime != 0 ? OfflineData.LastClaimTime : OfflineData.StartCalculate;
        return Math.Clamp(Now - since, 0, _config.MaxEarnDuration);
    }

    public long CalculateEarned()
    {
        float earned = _config.EarnRate / Percent * (GetDuration() * FullGoldPerSecond);
        return int.CreateSaturating(Math.Round(earned, MidpointRounding.ToEven));
    }

    /// <summary>What a quick earn pays: the longest time away, at the full rate.</summary>
    public long GetMaxEarn() => FullGoldPerSecond * _config.MaxEarnDuration;

    public bool IsReadyToClaim() => GetDuration() >= _config.MinEarnDuration;

    public bool IsReadyToQuickEarn() => OfflineData.QuickEarn < _config.MaxQuickEarn;

    /// <summary>For the popup at start-up; all 0 while there is nothing to claim.</summary>
    public (long Earned, long Seconds, long MaxSeconds) CheckInit()
    {
        if (!IsAccruing) return default;

        Log.Info($"Offline Time: {GetDuration()}");
        return IsReadyToClaim() ? ShowPopupOfflineRev() : default;
    }

    public (long Earned, long Seconds, long MaxSeconds) ShowPopupOfflineRev() =>
        (CalculateEarned(), GetDuration(), _config.MaxEarnDuration);

    public (int Max, int Used, bool IsReady, long SecondsToReset) ShowQuickEarn() =>
        (_config.MaxQuickEarn, OfflineData.QuickEarn, IsReadyToQuickEarn(), OfflineData.NextReset - Now);

    public void OnClaimOfflineRev(Action<bool>? onCompleted)
    {
        bool isReady = IsReadyToClaim();
        if (isReady)
        {
            _resourceManager.AddResource(ResourceConstants.GOLD, CalculateEarned(), instantSave: true);
            OfflineData.LastClaimTime = Now;
        }

        onCompleted?.Invoke(isReady);
    }

    public void OnQuickEarn(Action<bool>? onCompleted)
    {
        if (!IsReadyToQuickEarn())
        {
            onCompleted?.Invoke(false);
            return;
        }

        _adsService.WatchAdsReward(RewardAdsPosition.Normal, QuickEarnCooldownType, AdsPlacementConstant.QUICK_EARN, isRewarded =>
        {
            if (isRewarded)
            {
                _resourceManager.AddResource(ResourceConstants.GOLD, GetMaxEarn(), instantSave: true);
                OfflineData.QuickEarn++;
            }

            onCompleted?.Invoke(isRewarded);
        });
    }

    public void Dispose()
    {
        Log.Info("OfflineRevService Disposed");
        _resetCheck?.Dispose();
    }

    private void CheckDailyReset()
    {
        // Read before the time, so that a midnight between the two readings cannot be skipped.
        long nextMidnight = _timeService.GetNext0Hour();
        long now = Now;
        if (OfflineData.QuickEarn != 0 && OfflineData.NextReset <= now)
        {
            OfflineData.QuickEarn = 0;
            OfflineData.LastResetQuickEarn = now;
        }

        OfflineData.NextReset = nextMidnight;
    }
}
