using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads.Ironsource;

/// <summary>
/// The SDK's self-test against whichever backend is set; it logs a pass or a fail line for each check. It clears the
/// preferences and overwrites the player record, so it must never run in a player's data folder.
/// </summary>
public sealed partial class UnitTestIronsource : Component
{
    /// <summary>Long enough for the short-lived tokens of a test backend to expire.</summary>
    private const double TokenExpirySeconds = 6;

    private const double SecondsBetweenResults = 2;
    private const double BannerLoadSeconds = 10;

    /// <summary>Runs every step. An error ends the run and is logged.</summary>
    /// <returns>Whether the last step was reached.</returns>
    public async Task<bool> Test()
    {
        try
        {
            await RunSteps();
            return true;
        }
        catch (Exception failure)
        {
            Log.Error(failure.ToString());
            return false;
        }
    }

    public async Task TestLogin() =>
        Verdict(nameof(TestLogin), (await KorvoSupport.LoginAsync()).isSuccess && KorvoSupport.IsLoggeds);

    public async Task TestShowVideo(RewardAdsPosition position, string rewardAdCDType)
    {
        KorvoResutlAds result = await KorvoSupport.ShowVideoRewardAsync(position, rewardAdCDType, null);
        if (result.isSuccess) Log.Info($"TestShowVideo {position} pass");
        else Log.Error("TestShowVideo fali");

        await AdClosed();
    }

    public async Task TestShowInterstitial()
    {
        bool isShown = await KorvoSupport.ShowInterstitialAdAsync(null, null);
        Log.Info(isShown ? "TestShowInterstitial pass" : "TestShowInterstitial fail");
        await AdClosed();
    }

    /// <summary>The facade reports no failed load, so a banner that is not up in time counts as one.</summary>
    public async Task TestLoadBanner()
    {
        static bool IsUp() => KorvoSupport.IsLoadBanner && KorvoSupport.IsBannerDisplay;

        double deadline = Time.RealNow + BannerLoadSeconds;
        KorvoSupport.ShowBanner(KorvoBannerPosition.BOTTOM, "Banner", AdBannerSize.Default, default);
        await App.Tasks.WaitUntil(() => IsUp() || Time.RealNow >= deadline, GameObject.WhileAlive);
        Log.Info(IsUp() ? "LoadBanner pass" : "LoadBanner fail");
    }

    private static void Verdict(string check, bool hasPassed)
    {
        if (hasPassed) Log.Info($"{check} pass");
        else Log.Error($"{check} fail");
    }

    private async Task RunSteps()
    {
        App.Preferences.DeleteAll();
        await TestLogin();
        Log.Info("TestLogin with Token");
        await TestLogin();
        await LetTokenExpire();
        await TestLogin();

        await TestShowVideo(RewardAdsPosition.Normal, AdRewardType.doubleRewardCD);
        await TestShowVideo(RewardAdsPosition.Shop, AdRewardType.shopGemRewardCD);
        await TestShowInterstitial();
        await TestLoadBanner();

        await TestAddCoin();
        await LetTokenExpire();
        await TestCounters();
        await LetTokenExpire();
        await TestCounters();
        await TestSetData();
        await LetTokenExpire();
        await TestSetData();

        TestParseGameConfig();
        TestGameConfig();
        KorvoSupport.onInternetConnected = () => Log.Info("On Internet Conected Pass");
        KorvoSupport.onInternetDisconnected = () => Log.Info("On Internet Disconected Pass");
    }

    private async Task TestCounters()
    {
        await TestAddCoin();
        await TestAddExp();
        await TestAddMoney();
        await TestSetLevelMapCurrentAync();
        await TestSetHighRecord();
        await TestSetWin();
        await App.Tasks.DelayReal(SecondsBetweenResults, GameObject.WhileAlive);
        await TestSetLose();
    }

    private Wait LetTokenExpire()
    {
        Log.Info("TestLogin with Token Expried");
        return App.Tasks.DelayReal(TokenExpirySeconds, GameObject.WhileAlive);
    }

    /// <summary>An ad's outcome can come while it still covers the screen, where the next one could not be shown.</summary>
    private Wait AdClosed() => App.Tasks.WaitUntil(() => !App.IsPaused, GameObject.WhileAlive);
}
