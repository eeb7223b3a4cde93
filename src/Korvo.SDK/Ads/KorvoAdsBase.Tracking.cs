using System.Net;
using System.Text.Json.Nodes;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

// The tracking posts. Nobody waits for one, and none is repeated.
public partial class KorvoAdsBase
{
    private const string AdTypeParameter = "ad_type";

    // The GUID of the ad of each kind that is on screen; it ties the posts of one showing together.
    protected string? uUidBanner;
    protected string? uUidOpen;
    protected string? uUidIntersitial;
    protected string? uUidReward;
    protected string? uUidRewardIntersitial;

    public void RequestTrackingAdShowSuccess(string adName, string? uuid)
    {
        KorvoSupport.Analytics.LogEvent("ad_impression", AdTypeParameter, adName);
        Track(KorvoConstants.Http.adTrackingShow, adName, uuid).Forget();
    }

    public void RequestTrackingAdTypeClick(string adName, string? uuid)
    {
        KorvoSupport.Analytics.LogEvent("ad_click", AdTypeParameter, adName);
        TrackClick(adName, uuid).Forget();
    }

    public void RequestTrackingAdCompleteSuccess(string adName, string? uuid) =>
        Track(KorvoConstants.Http.adTrackingComplete, adName, uuid).Forget();

    /// <summary>The reply's envelope, or null when nothing was sent or nothing readable came back.</summary>
    private static async Task<JsonObject?> Track(string path, string adName, string? uuid)
    {
        if (!KorvoSupport.IsLoggeds || KorvoSupport.GetUser() is not { } user) return null;

        string body = SdkJson.ToText(new JsonObject
        {
            ["adsType"] = adName,
            ["userId"] = user.Id,
            ["adsID"] = user.adsId,
            ["gamePackage"] = KorvoSdk.ApplicationId,
            ["uuid"] = uuid,
        });
        (await KorvoHttpSupport.SendRequest(path, "POST", body)).ToResult(out JsonObject? reply);
        return reply;
    }

    /// <summary>The backend may answer a click by closing the game.</summary>
    private async Task TrackClick(string adName, string? uuid)
    {
        if (await Track(KorvoConstants.Http.adTrackingClick, adName, uuid) is not { } reply) return;

        bool isAccepted = reply["isSuccess"].AsBool() == true && reply["statusCode"].AsInt() == (int)HttpStatusCode.OK;
        if (isAccepted && reply["data"] is JsonObject data && data["close"].AsInt() == 1) App.Quit();
    }
}
