using System.Text.Json.Nodes;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

/// <summary>Signs the player in with the device's identity and holds the one player record of the run.</summary>
public static class KorvoLoginSupport
{
    private static KorvoUser? _userInfo;
    private static string _uidReward = "";

    /// <summary>
    /// A reward link has arrived since a login body or a binding last carried one: a link that comes while a login is in
    /// flight missed its body, and is bound once that login succeeds.
    /// </summary>
    private static bool _isRewardLinkUnsent;

    /// <summary>The ad network whose keys the last login asked for.</summary>
    public static AdMode adMode { get; set; }

    public static bool IsLoggeds { get; set; }

    /// <summary>The reward link of the last deep link; it travels with every login.</summary>
    public static string UidReward
    {
        get => _uidReward;
        set
        {
            _uidReward = value;
            _isRewardLinkUnsent = true;
        }
    }

    /// <summary>The player record, or null while no login has produced one.</summary>
    public static KorvoUser? User => _userInfo;

    /// <summary>The login as a game starts it: <see cref="LoginUser"/> with its analytics event.</summary>
    public static async Task<KorvoResultRequest> LoginAsync()
    {
        // The game merges the backend's save with its own, so it must see the backend's values and not this record's.
        KorvoResultRequest result = await LogIn(isWhole: true);
        KorvoSupport.Analytics.LogEvent("Login", result.isSuccess ? "Login Success" : "Login Fail", 1);
        return result;
    }

    /// <summary>
    /// Logs in. When no readable answer arrives the player is signed out and, if there is no record yet, gets an offline
    /// one; a refusal changes nothing.
    /// </summary>
    public static Task<KorvoResultRequest> LoginUser() => LogIn(isWhole: false);

    /// <summary>Reloads the record under the held token.</summary>
    public static async Task<KorvoResultRequest> LoadUser()
    {
        if (string.IsNullOrEmpty(KorvoHttpSupport.Token)) return KorvoResultRequest.CreateResultFail("No Token");
        if (JwtUtility.IsKnownToHaveExpired(KorvoHttpSupport.Token))
        {
            KorvoHttpSupport.Token = null;
            return KorvoResultRequest.CreateResultFail("Token Expired");
        }

        WebRequest exchange = await KorvoHttpSupport.SendRequest(KorvoConstants.Http.Info, "GET", "");
        KorvoResultRequest result = exchange.ToResult(out JsonObject? reply);
        if (!result.isSuccess) return result;
        if (KorvoUser.TryRead(reply?["data"]) is not { } user)
            return KorvoResultRequest.CreateResultFail(WebRequest.UnreadableReply);

        SignIn(user, isWhole: false);
        return result;
    }

    /// <summary>Binds the reward link to the signed-in player.</summary>
    public static async Task<KorvoResultRequest> LinkUserApp()
    {
        string body = SdkJson.ToText(new JsonObject { ["uid"] = UidReward });
        _isRewardLinkUnsent = false;
        return (await KorvoHttpSupport.SendRequest(KorvoConstants.Http.linkUserApp, "POST", body)).ToResult();
    }

    public static async Task<string?> GetAdsID() =>
        await (AdvertiseIdManager.Instance ?? throw new InvalidOperationException("The SDK has not started yet."))
            .GetAdvertisingIdForAndroid();

    internal static void Reset()
    {
        _userInfo = null;
        adMode = AdMode.IronSource;
        IsLoggeds = false;
        _uidReward = "";
        _isRewardLinkUnsent = false;
    }

    private static async Task<JsonObject> BuildLoginBody()
    {
        string? adsId = null;
        try
        {
            adsId = await GetAdsID();
        }
        catch (Exception failure)
        {
            // The device id alone identifies the player.
            Log.Error(failure.Message);
        }

        adMode = KorvoConfig.Instance.AdMode;
        _isRewardLinkUnsent = false;
        return new JsonObject
        {
            ["adsId"] = adsId,
            ["gamePackageId"] = KorvoSdk.ApplicationId,
            ["deviceId"] = KorvoSdk.Services.Device.UniqueIdentifier,
            ["platform"] = (int)Platform.Android,
            ["version"] = KorvoConfig.Instance.version,
            ["uidReward"] = UidReward,
            [adMode == AdMode.IronSource ? "ironSource" : "adMode"] = true,
        };
    }

    /// <param name="isWhole">
    /// The answer replaces every value of a record that is held; otherwise those changed on this device since the backend
    /// last accepted them stay, for a login in the middle of a request carries them.
    /// </param>
    private static async Task<KorvoResultRequest> LogIn(bool isWhole)
    {
        string body = SdkJson.ToText(await BuildLoginBody());
        WebRequest exchange = await KorvoHttpSupport.SendRequest(KorvoConstants.Http.Login, "POST", body);
        KorvoResultRequest result = exchange.ToResult(out JsonObject? reply);
        if (reply is null) return GoOffline(result);
        if (!result.isSuccess) return result;

        JsonNode? data = reply["data"];
        if (KorvoUser.TryRead(data) is not { } user || data!["accessToken"].AsText() is not { Length: > 0 } token)
            return GoOffline(KorvoResultRequest.CreateResultFail(WebRequest.UnreadableReply));

        KorvoHttpSupport.Token = token;
        SignIn(user, isWhole);
        await KorvoSupport.Init();
        return result;
    }

    private static void SignIn(UserObject user, bool isWhole)
    {
        if (_userInfo is null) _userInfo = new KorvoUser(user);
        else _userInfo.Load(user, isWhole);

        IsLoggeds = true;
        if (_isRewardLinkUnsent) DeepLinkHandler.BindRewardLink().Forget();
    }

    private static KorvoResultRequest GoOffline(KorvoResultRequest failure)
    {
        IsLoggeds = false;
        _userInfo ??= new KorvoUser();
        return failure;
    }
}
