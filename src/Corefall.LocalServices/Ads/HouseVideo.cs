using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.LocalServices.Backend;
using Korvo.SDK.Ads.Ironsource;

namespace Corefall.LocalServices.Ads;

internal sealed class HouseVideo(HouseAds service, IPartnerBackend? partner)
    : HouseFullScreenAds(service, AdUnit.RewardedVideo), IRewardedVideoAds
{
    public event Action<string, int>? Rewarded;

    /// <summary>House videos are only ever loaded when asked for.</summary>
    public void UseManualLoading()
    {
    }

    protected override Template ScreenFor(HouseCard card) => HouseAdTemplates.Video(card);

    protected override void OnOpened(FullScreenAd ad, string placement) => ad.Finished += () =>
    {
        if (Service.Script.ReportsViews) partner?.ReportCompleteView();

        if (Service.Script.RewardsAfterClose is { } seconds) ad.Closed += () => RewardLater(placement, seconds).Forget();
        else Reward(placement);
    };

    // One view is one reward; what it is worth is the backend's to say.
    private void Reward(string placement) => Rewarded?.Invoke(placement, 1);

    private async Task RewardLater(string placement, double seconds)
    {
        await Service.App.Tasks.DelayReal(seconds);
        Reward(placement);
    }
}
