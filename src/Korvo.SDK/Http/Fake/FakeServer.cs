/*
 * Stands in for the backend by mapping a request path to a method that takes the body and returns
 * the reply text. The player's numbers and game data live in DataSave, so they outlast this
 * object, while the token belongs to the instance. Login and UserInfo both describe the whole
 * stored player through DescribePlayer. The other methods answer through Envelope, and some of
 * them return fixed values without touching the store.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Korvo.SDK.Ads;

/// <summary>
/// A backend for development that answers inside the process and keeps one player in the encrypted store.
/// It has no ad keys and never changes money.
/// </summary>
public sealed class FakeServer
{
    /// <summary>
    /// The names under which DataSave holds the player. After a rename, the value saved under the
    /// old name is no longer found.
    /// </summary>
    private const string CoinKey = "__coin";
    private const string MoneyKey = "__money";
    private const string ExpKey = "__exp";
    private const string LevelKey = "__levelMapCurrent";
    private const string GameDataKey = "__gameData";
    private const string WinKey = "__win";
    private const string LoseKey = "__lose";

    private const string PlayerId = "fa4e00000000000000000001";
    private const string RewardId = "fa4e00000000000000000002";

    private static FakeServer? instance;

    /// <summary>
    /// Chosen once for each instance, so its replies all carry the same token until Reset. A null
    /// or empty setting leads to a generated one.
    /// </summary>
    private readonly string token = KorvoSdk.Settings.FakeToken is { Length: > 0 } given ? given : MakeToken();

    private FakeServer()
    {
    }

    public static FakeServer Instance => instance ??= new FakeServer();

    /// <summary>The reply text for a path and a request body, or null for a path that is not served.</summary>
    public string? GetFakeUrl(string url, string json) => url switch
    {
        Paths.Login => Login(json),
        Paths.Info => UserInfo(json),
        Paths.Reward => GetRewar(json),
        Paths.Coin => AddCoin(json),
        Paths.Exp => AddExp(json),
        Paths.LevelMapCurrent => SetLevelCurMap(json),
        Paths.User => SetAll(json),
        Paths.WinLose => SetWinLose(json),
        Paths.Money => AddMoney(json),
        Paths.SaveData => SetData(json),
        Paths.Received => Received(json),
        _ => null,
    };

    public string Login(string json)
    {
        JsonObject body = SdkJson.ParseObject(json);
        // A body without a platform counts as platform 0.
        return DescribePlayer(
            body["gamePackageId"].AsText(), body["deviceId"].AsText(), body["adsId"].AsText(), body["platform"].AsInt() ?? 0);
    }

    /// <summary>
    /// The body is ignored: the player is described with this device's own identifiers and a fixed
    /// ads id.
    /// </summary>
    public string UserInfo(string json) =>
        DescribePlayer(KorvoSdk.ApplicationId, KorvoSdk.Services.Device.UniqueIdentifier, "1defsf", (int)Platform.Android);

    /// <summary>
    /// A fixed reply; the reward is not added to the stored coins.
    /// </summary>
    public string GetRewar(string json) =>
        Envelope.Got(new JsonObject { ["amount"] = 1, ["isSuccess"] = true, ["user"] = PlayerId, ["id"] = RewardId });

    public string AddCoin(string json) => Add(json, "coin", CoinKey);

    public string AddExp(string json) => Add(json, "exp", ExpKey);

    /// <summary>
    /// The number sent is added to the stored level and does not replace it: 3 stored and 2 sent
    /// give 5. SetAll is the one that replaces it.
    /// </summary>
    public string SetLevelCurMap(string json) => Add(json, "levelMapCurrent", LevelKey);

    /// <summary>
    /// Ignores the body and answers with the stored balance as a bare number, not inside an object
    /// as AddCoin does.
    /// </summary>
    public string AddMoney(string json) => Envelope.Updated(DataSave.GetInt(MoneyKey));

    public string SetWinLose(string json)
    {
        // Only an explicit true counts as a win; false or a missing result counts as a loss.
        string key = SdkJson.ParseObject(json)["result"].AsBool() == true ? WinKey : LoseKey;
        DataSave.SetInt(key, DataSave.GetInt(key) + 1);
        return Envelope.Updated(new JsonObject { ["win"] = DataSave.GetInt(WinKey), ["lose"] = DataSave.GetInt(LoseKey) });
    }

    public string SetData(string json)
    {
        DataSave.SetString(GameDataKey, SdkJson.ParseObject(json)["gameData"].AsText());
        return Envelope.Updated(new JsonObject());
    }

    public string SetAll(string json)
    {
        JsonObject body = SdkJson.ParseObject(json);
        // A number missing from the body is stored as 0, so the caller must send all three to keep
        // them.
        DataSave.SetInt(CoinKey, body["coin"].AsInt() ?? 0);
        DataSave.SetInt(ExpKey, body["exp"].AsInt() ?? 0);
        DataSave.SetInt(LevelKey, body["levelMapCurrent"].AsInt() ?? 0);
        // SetData reads the same body again for gameData and supplies the reply.
        return SetData(json);
    }

    public string Received(string json) => Envelope.Updated(new JsonObject { ["coin"] = 1, ["money"] = 701 });

    internal static void Reset() => instance = null;

    private static string Add(string json, string member, string key)
    {
        // A missing member adds 0, so the reply then just reports the current total. With 10 coins
        // stored, a coin of 5 stores and returns 15.
        DataSave.SetInt(key, DataSave.GetInt(key) + (SdkJson.ParseObject(json)[member].AsInt() ?? 0));
        return Envelope.Updated(new JsonObject { [member] = DataSave.GetInt(key) });
    }

    /// <summary>A well-formed token of 265 characters that never expires. Nothing checks its signature.</summary>
    private static string MakeToken()
    {
        // The padding sets the token's length. As compact JSON the payload has 138 bytes, which
        // become 184 characters in Base64url, so a longer id or another member changes the total.
        const int PaddingLength = 77;
        // The last second of the year 9999, 253402300799.
        long never = DateTimeOffset.MaxValue.ToUnixTimeSeconds();
        var payload = new { id = PlayerId, exp = never, pad = new string('0', PaddingLength) };
        return JwtUtility.EncodeJwt(payload, RandomNumberGenerator.GetHexString(32));
    }

    private string DescribePlayer(string? gamePackageId, string? deviceId, string? adsId, int platform)
    {
        // An empty text is not parsed; the reply then carries an empty configuration.
        string gameConfig = KorvoConfig.Instance.gameConfig;
        var data = new Data
        {
            accessToken = token,
            timeExpired = new DateTime(2027, 4, 28, 9, 31, 1, 3, DateTimeKind.Utc),
            gamePackageId = gamePackageId,
            deviceId = deviceId,
            adsId = adsId,
            platform = platform,
            gameConfig = string.IsNullOrEmpty(gameConfig) ? [] : SdkJson.ParseObject(gameConfig),
            coin = DataSave.GetInt(CoinKey),
            money = DataSave.GetInt(MoneyKey),
            exp = DataSave.GetInt(ExpKey),
            levelMapCurrent = DataSave.GetInt(LevelKey),
            gameData = DataSave.GetString(GameDataKey, null),
            win = DataSave.GetInt(WinKey),
            lose = DataSave.GetInt(LoseKey),
            _id = PlayerId,
            createdAt = new DateTime(2024, 8, 1, 9, 31, 0, 922, DateTimeKind.Utc),
            lastLogin = new DateTime(2024, 8, 1, 9, 31, 1, 3, DateTimeKind.Utc),
            id = PlayerId,
        };
        // Both Login and UserInfo end here, so a user-info reply also carries the token and the
        // login success code.
        return SdkJson.ToText(new JsonResponse { data = data, isSuccess = true, statusCode = 200, success = Success.Login });
    }
}
