/*
 * Shows rewarded videos and decides whether the player is paid. ShowRewardAds starts a lifetime
 * for the showing, and the rewarded event ends it and reports success. The close does not report
 * failure itself but starts a wait tied to that lifetime, and only a wait that runs out fails the
 * ad. With no video ready the failure hook is raised at once, and WatchForEmptySlots does the
 * loading.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads.Ironsource;

public sealed partial class KorvoSupportIronsource
{
    /// <summary>
    /// Real seconds that a closed video waits for its rewarded event. Some networks send it after the close, and a
    /// server-side check can hold it back for more than a second; a video watched in full must not go unpaid.
    /// </summary>
    public const double RewardGraceSeconds = 3;

    public Action? rewardedVideoOnAdAvailable;
    public Action? rewardedVideoOnAdUnavailable;
    public Action? rewardedVideoOnAdOpenedEvent;
    public Action? rewardedVideoOnAdClosedEvent;
    public Action? rewardedVideoOnAdClickedEvent;

    private readonly LifetimeSource _showings = new();

    /// <summary>Lasts from a video's show until its rewarded event.</summary>
    private Lifetime _unrewarded = Lifetime.Over;

    public override bool IsRewardedVideoAvailable() => Service.RewardedVideo.IsReady;

    protected override void ShowRewardAds(string? placement)
    {
        if (IsRewardedVideoAvailable())
        {
            // Restarted before Show, so that the events of this showing find its own lifetime and
            // not the one an earlier reward ended.
            _unrewarded = _showings.Restart();
            Service.RewardedVideo.Show(placement);
            return;
        }

        RewardedOnAdFailed?.Invoke();
        Log.Info("không có video");
    }

    private void ListenTo(IRewardedVideoAds ads)
    {
        ads.Ready += RewardedVideoOnAdAvailable;
        ads.Unavailable += RewardedVideoOnAdUnavailable;
        ads.Opened += RewardedVideoOnAdOpenedEvent;
        ads.Closed += RewardedVideoOnAdClosedEvent;
        ads.Rewarded += RewardedVideoOnAdRewardedEvent;
        ads.ShowFailed += RewardedVideoOnAdShowFailedEvent;
        ads.Clicked += RewardedVideoOnAdClickedEvent;
    }

    private void RewardedVideoOnAdAvailable() => Announce(rewardedVideoOnAdAvailable);

    private void RewardedVideoOnAdUnavailable() => Announce(rewardedVideoOnAdUnavailable);

    /// <summary>
    /// Fails at once, without the grace period, since a video that could not be shown has no reward
    /// to wait for.
    /// </summary>
    private void RewardedVideoOnAdShowFailedEvent() => Announce(RewardedOnAdFailed);

    private void RewardedVideoOnAdOpenedEvent()
    {
        Announce(rewardedVideoOnAdOpenedEvent);
        uUidReward = NewUuid();
        RequestTrackingAdShowSuccess(AdName.VideoRewardAds, uUidReward);
    }

    private void RewardedVideoOnAdClickedEvent()
    {
        Announce(rewardedVideoOnAdClickedEvent);
        RequestTrackingAdTypeClick(AdName.VideoRewardAds, uUidReward);
    }

    private void RewardedVideoOnAdRewardedEvent(string placement, int amount)
    {
        Log.Info($"RewardedVideoOnAdRewardedEvent : PlacementName {placement}/ Reward{amount}");
        // Ended before the hook runs. If the hook showed the next video, an End after it would
        // close that video's lifetime instead.
        _showings.End();
        RewardedOnAdSuccess?.Invoke();
    }

    private void RewardedVideoOnAdClosedEvent()
    {
        Announce(rewardedVideoOnAdClosedEvent);
        // Sent at the close whether or not a reward follows, so this post is no proof of payment.
        RequestTrackingAdCompleteSuccess(AdName.VideoRewardAds, uUidReward);
        FailUnlessRewarded().Forget();
    }

    private async Task FailUnlessRewarded()
    {
        // Closed at second 10 with the reward at 11.2, the wait is cut off and only success is
        // reported; with no reward, failure follows at second 13. If the reward came before the
        // close, the lifetime is already over and no failure follows.
        await App.Tasks.DelayReal(RewardGraceSeconds, _unrewarded);
        RewardedOnAdFailed?.Invoke();
    }
}
