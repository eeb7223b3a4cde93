using System.Text.Json.Nodes;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Net;

namespace Korvo.SDK.Ads;

// The rewarded kinds. The backend, not the device, decides that a reward was earned.
public partial class KorvoAdsBase
{
    /// <summary>The real seconds before each question to the backend; the network's word takes a while to reach it.</summary>
    private static readonly double[] ConfirmationWaits = [2, 5, 5, 5, 5];

    public Action? RewardedOnAdSuccess;
    public Action? RewardedOnAdFailed;
    public Action? RewardedIntersitialOnAdSuccess;
    public Action? RewardedIntersitialOnAdFailed;

    public virtual Task<KorvoResutlAds> ShowVideoRewardAsync(
        RewardAdsPosition position, string? rewardAdCDType, string? placement) =>
        ShowRewardAdsAsync(position, rewardAdCDType, placement);

    public async Task<KorvoResutlAds> ShowRewardAdsAsync(RewardAdsPosition position, string? rewardAdCDType, string? placement)
    {
        bool isPaid = await RunAlone(AdName.VideoRewardAds, isOnDelayRewardAd, async () =>
        {
            var report = new JsonObject { ["typeAds"] = (int)position, [CooldownField] = AdCooldownHelper.KeyOf(rewardAdCDType) };
            if (!await ReportAdType(report)) return false;

            var showing = new AdShowing(() =>
            {
                KorvoSupport.Analytics.LogEvent("ad_reward", AdTypeParameter, AdName.VideoRewardAds);
                return ConfirmReward(takesCooldowns: true, refreshesMoney: position == RewardAdsPosition.Shop);
            });
            (RewardedOnAdSuccess, RewardedOnAdFailed) = (showing.Succeed, showing.Fail);
            ShowRewardAds(placement);
            return await showing.Outcome;
        });
        return new KorvoResutlAds { isSuccess = isPaid };
    }

    public async Task<KorvoResutlAds> ShowRewardInterstitialAsync(RewardAdsPosition adsPosition)
    {
        bool isPaid = await RunAlone(AdName.InterstitialRewardAd, isOnDelayRewardInterstitialAd, async () =>
        {
            // The type report opens the backend's pending reward, so it must not go out for an ad that cannot come.
            if (!OffersRewardedInterstitials) return false;
            if (!await ReportAdType(new JsonObject { ["typeAds"] = (int)adsPosition })) return false;

            var showing = new AdShowing(() => ConfirmReward(takesCooldowns: false, refreshesMoney: true));
            (RewardedIntersitialOnAdSuccess, RewardedIntersitialOnAdFailed) = (showing.Succeed, showing.Fail);
            ShowRewardIntersitialAds();
            return await showing.Outcome;
        });
        return new KorvoResutlAds { isSuccess = isPaid };
    }

    protected virtual void ShowRewardAds(string? placement)
    {
    }

    protected virtual void ShowRewardIntersitialAds()
    {
    }

    /// <summary>Few networks have this kind. A back-end that has it says so here, and shows it in its show hook.</summary>
    protected virtual bool OffersRewardedInterstitials => false;


    /// <summary>Any reply that arrives lets the ad go on, whatever it says.</summary>
    private static async Task<bool> ReportAdType(JsonObject body) =>
        (await KorvoHttpSupport.SendRequest(KorvoConstants.Http.typeAds, "PUT", SdkJson.ToText(body)))
            .result == HttpOutcome.Success;

    private async Task<bool> ConfirmReward(bool takesCooldowns, bool refreshesMoney)
    {
        bool isConfirmed = false;
        try
        {
            if (await PollForReward() is not { } reply) return false;

            isConfirmed = true;
            if (takesCooldowns) TakeCooldowns(reply);
            if (refreshesMoney && KorvoSupport.GetUser() is { } user) await user.GetMoneyAsync();
        }
        catch (Exception failure)
        {
            Log.Error(failure.ToString());
        }

        return isConfirmed;
    }

    private async Task<JsonObject?> PollForReward()
    {
        foreach (double seconds in ConfirmationWaits)
        {
            await App.Tasks.DelayReal(seconds, GameObject.WhileAlive);
            if (await AskBackend(KorvoConstants.Http.Reward, "GET", "") is { } reply) return reply;

            Log.Info("không có phần thưởng, đang thử lại");
        }

        return null;
    }
}
