/*
 * Gives each button of the SDK test panel a method that makes one call and puts the outcome in the
 * text pane, the log or both. GetData, SetData and ShowUser read KorvoLoginSupport.User and only
 * report its absence when there is none. A successful video leaves its result in adResutl, from
 * which ReceivedReward takes the reward.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using Korvo.SDK.TestScenes;

namespace Korvo.SDK.Ads.Ironsource;

/// <summary>The buttons of the test panel: each runs one call of the SDK and shows or logs what came of it.</summary>
/// <param name="text">Where outcomes are shown.</param>
public sealed class TestIronsource(TextView text) : Component
{
    private const string Mask = "********";

    /// <summary>
    /// The result of the last successful video; a video that fails leaves it as it was.
    /// </summary>
    private KorvoResutlAds adResutl = new();

    /// <summary>
    /// The messages mean "Login succeeded" and "Login failed".
    /// </summary>
    public async Task Login() =>
        Log.Info((await KorvoLoginSupport.LoginAsync()).isSuccess ? "Đăng nhập thành công" : "Đăng nhập thất bại");

    public async Task ShowISVideo()
    {
        KorvoResutlAds result =
            await KorvoSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal, AdRewardType.shopGemRewardCD, null);
        if (!result.isSuccess)
        {
            // The message means "No reward".
            Log.Info("Không có phần thưởng");
            return;
        }

        text.Show(result.ToString());
        adResutl = result;
    }

    public void ShowUser()
    {
        if (KorvoLoginSupport.User is { } user) text.Show(WithoutKeys(user));
        else Log.Info("No user");
    }

    public async Task ReceivedReward()
    {
        // The messages mean that receiving the reward succeeded or failed.
        if (adResutl.reward is not { } reward) Log.Error("No video has left a reward record to receive.");
        else Report((await reward.ReceivedAsync()).isSuccess ? "Nhận thưởng thành công!" : "Nhận thưởng thất bại!");
    }

    public void GetData() => WithUser(user => text.Show(user.GetData()));

    public void SetData() => WithUser(user =>
    {
        user.GameData = "mmmmmmmmmm";
        Report("Save Data Success");
    });

    public async Task GetAdsId()
    {
        // A missing component is logged as an error, whereas a null id is shown as empty text.
        if (AdvertiseIdManager.Instance is not { } ids) Log.Error("No advertising-id component is in the scene.");
        else text.Show(await ids.GetAdvertisingIdForAndroid() ?? "");
    }

    /// <summary>Shows only that there is a token: test panels end up in screenshots.</summary>
    public void ShowToken() => text.Show(KorvoHttpSupport.Token is { Length: > 0 } token
        ? FormattableString.Invariant($"{Mask} ({token.Length} characters)")
        : "No token");

    public void ShowBanner() => KorvoSupport.ShowBanner(KorvoBannerPosition.TOP, "Banner", AdBannerSize.Default, default);

    public async Task ShowInterstitial() =>
        Log.Info(await KorvoSupport.ShowInterstitialAdAsync(null, null) ? "ShowInterstitial success" : "ShowInterstitial fail");

    public void HideBanner() => KorvoSupport.HideBanner();

    /// <summary>
    /// Takes the user's text and puts the mask in place of the text of each key object; OfType
    /// drops those that are null. It relies on the user's text containing exactly what ToString of
    /// the key objects gives: if that is "K", then "keys = K" becomes "keys = ********".
    /// </summary>
    private static string WithoutKeys(KorvoUser user) => new object?[] { user.tapJoy, user.ironSource }
        .OfType<object>()
        .Aggregate(user.ToString(), (shown, keys) => shown.Replace(keys.ToString()!, Mask, StringComparison.Ordinal));

    /// <summary>
    /// Runs the operation only when there is a player record, so operations need no null check of
    /// their own.
    /// </summary>
    private static void WithUser(Action<KorvoUser> operation)
    {
        if (KorvoLoginSupport.User is { } user) operation(user);
        else Log.Error("There is no player record; log in first.");
    }

    private void Report(string outcome)
    {
        text.Show(outcome);
        Log.Info(outcome);
    }
}
