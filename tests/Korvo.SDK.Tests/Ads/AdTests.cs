using Corefall.LocalServices.Ads;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;

namespace Korvo.SDK.Tests.Ads;

/// <summary>The SDK on the house ads, with no start-up ad block unless a test asks for one.</summary>
public abstract class AdTests : IDisposable
{
    protected AdTests() => Rig.Content.GameConfig[GameConfigName.DelayBlockAd] = 0;

    protected SdkRig Rig { get; } = new();

    protected static HouseAds House => (HouseAds)KorvoSdk.Services.AdMediation;

    public void Dispose()
    {
        Rig.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Has the next login start a block that holds back the kinds whose switches are named, and no others.</summary>
    protected void Block(float seconds, params string[] switches)
    {
        var config = Rig.Content.GameConfig;
        config[GameConfigName.DelayBlockAd] = seconds;
        foreach (string key in config.Select(entry => entry.Key).Where(key => key.StartsWith("isOnDelay")).ToArray())
            config[key] = switches.Contains(key);
    }

    protected void SignInAndLoadAds()
    {
        Rig.SignIn();
        Rig.Host.RunUntil(() => KorvoSupport.IsRewardedVideoAvailable);
    }

    protected int CountOf(string path) => Rig.Server.RequestsTo(path).Count;

    protected static Task<KorvoResutlAds> ShopVideo() =>
        KorvoSupport.ShowVideoRewardAsync(RewardAdsPosition.Shop, AdRewardType.shopGemRewardCD, "Shop");
}
