using System.Text.Json.Nodes;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Net;

namespace Korvo.SDK.Ads;

// Interstitials, cooldowns, and what the requests of every kind share.
public partial class KorvoAdsBase
{
    private const string CooldownField = "typeAdsCountdown";

    public Action? InterstitialOnAdSuccess;
    public Action? InterstitialOnAdFailed;

    private readonly HashSet<string> _openKinds = [];

    public virtual Task<bool> ShowInterstitialAdAsync(string? placement, string? intersitialAdCDType) =>
        ShowInterstitialAdAync(placement, intersitialAdCDType);

    public Task<bool> ShowInterstitialAdAync(string? placement, string? intersitialAdCDType) =>
        RunAlone(AdName.InterstitialAd, isOnDelayInterstitialAd, () =>
        {
            var showing = new AdShowing(() => ReportInterstitial(intersitialAdCDType));
            (InterstitialOnAdSuccess, InterstitialOnAdFailed) = (showing.Succeed, showing.Fail);
            ShowInterstitialAd(placement);
            return showing.Outcome;
        });

    public Task SendCountDownToBlockAd(string? cd) =>
        isBlockAd ? Task.CompletedTask : StartCooldown(KorvoConstants.Http.countDown, cd);

    protected virtual void ShowInterstitialAd(string? placement)
    {
    }

    /// <summary>The ad has been shown, so the outcome is true whatever becomes of the report.</summary>
    private static async Task<bool> ReportInterstitial(string? cooldownType)
    {
        try
        {
            if (cooldownType is not null) await StartCooldown(KorvoConstants.Http.Interstitial, cooldownType);
        }
        catch (Exception failure)
        {
            Log.Error(failure.ToString());
        }

        return true;
    }

    private static async Task StartCooldown(string path, string? cooldownType)
    {
        string body = SdkJson.ToText(new JsonObject { [CooldownField] = AdCooldownHelper.KeyOf(cooldownType) });
        if (await AskBackend(path, "PUT", body) is { } reply) TakeCooldowns(reply);
    }

    /// <summary>The backend's envelope if one arrived and says yes, else null.</summary>
    /// <exception cref="System.Text.Json.JsonException">What arrived is not JSON.</exception>
    private static async Task<JsonObject?> AskBackend(string path, string method, string body)
    {
        WebRequest exchange = await KorvoHttpSupport.SendRequest(path, method, body);
        if (exchange.result != HttpOutcome.Success) return null;

        JsonObject reply = SdkJson.ParseObject(exchange.text);
        return KorvoResultRequest.Parse(reply).isSuccess ? reply : null;
    }

    private static void TakeCooldowns(JsonObject reply)
    {
        if (reply["data"] is not JsonObject data) Log.Error("Data field is missing in response.");
        else if (data["adsCountdown"] is not JsonObject cooldowns) Log.Error("adsCountdown data is missing.");
        else KorvoSupport.GetUser()?.adCooldownHelper.AssignData(cooldowns);
    }

    /// <summary>
    /// Runs a request unless the start-up block holds its kind back or another of its kind is open. Each kind has one pair
    /// of hooks, so a second request would take them and leave the first waiting for ever.
    /// </summary>
    private async Task<bool> RunAlone(string kind, bool isDelayed, Func<Task<bool>> request)
    {
        if ((isDelayed && isBlockAd) || !_openKinds.Add(kind)) return false;

        try
        {
            return await request();
        }
        finally
        {
            _openKinds.Remove(kind);
        }
    }
}
