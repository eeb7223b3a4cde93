using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Corefall.Engine.Storage;
using Korvo.SDK.Ads;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Corefall.LocalServices.Backend;

/// <summary>
/// The backend on this device. It opens no port, yet the SDK's real client runs against it: tokens, envelopes and all.
/// It keeps one player, whichever device signs in, and may be called from any thread.
/// </summary>
public sealed class LocalBackend : HttpMessageHandler, IPartnerBackend
{
    /// <summary>The name it is served under. Names in ".invalid" never resolve, so nothing can stray outside.</summary>
    public const string Address = "https://corefall.invalid";

    private readonly Lock _gate = new();
    private readonly PlayerFile _file;
    private readonly TokenIssuer _tokens;
    private readonly RewardRoutes _rewards;
    private readonly Dictionary<(string Method, string Path), Func<JsonObject, string>> _routes;

    public LocalBackend(DataFolder data, BackendContent content, Func<DateTimeOffset> clock)
    {
        long Now() => clock().ToUnixTimeSeconds();
        static string Noted(JsonObject body) => Envelope.Updated(new JsonObject());

        var cooldowns = new Cooldowns(content, Now);
        _file = new PlayerFile(data, content.StartingDiamonds);
        _tokens = new TokenIssuer(content.TokenLifetimeSeconds, Now);
        _rewards = new RewardRoutes(_file, content, cooldowns);
        var account = new AccountRoutes(_file, content, _tokens, cooldowns);
        _routes = new()
        {
            [("POST", Paths.Login)] = account.Login,
            [("GET", Paths.Info)] = _ => account.Info(),
            [("POST", Paths.linkUserApp)] = account.Link,
            [("PUT", Paths.User)] = account.Save,
            [("GET", Paths.Money)] = _ => account.Balance(),
            [("PUT", Paths.Money)] = account.AddMoney,
            [("PUT", Paths.Coin)] = account.AddCoin,
            [("PUT", Paths.Exp)] = account.AddExp,
            [("PUT", Paths.LevelMapCurrent)] = account.AddLevel,
            [("PUT", Paths.HighRecord)] = account.AddHighRecord,
            [("PUT", Paths.WinLose)] = account.CountResult,
            [("PUT", Paths.typeAds)] = _rewards.OpenReward,
            [("GET", Paths.Reward)] = _ => _rewards.ConfirmReward(),
            [("POST", Paths.Received)] = _rewards.Receive,
            [("PUT", Paths.Interstitial)] = _rewards.StartCooldown,
            [("PUT", Paths.countDown)] = _rewards.StartCooldown,
            [("POST", Paths.adTrackingShow)] = _rewards.TrackShow,
            [("POST", Paths.adTrackingClick)] = Noted,
            [("POST", Paths.adTrackingComplete)] = Noted,
            [("PUT", Paths.tapjoyClick)] = Noted,
            [("PUT", Paths.fyberClick)] = Noted,
            [("PUT", Paths.adjoeClick)] = Noted,
        };
    }

    /// <summary>The player as the backend holds it now.</summary>
    public Player Player
    {
        get
        {
            lock (_gate) return _file.Player;
        }
    }

    public void ReportCompleteView()
    {
        lock (_gate) _rewards.MarkViewed();
    }

    public bool CreditOffer(string offerId, int diamonds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(diamonds);
        return Change(() => _rewards.CreditOffer(offerId, diamonds), whenNotStored: false);
    }

    public bool HasCreditedOffer(string offerId) => Player.CreditedOffers.Contains(offerId);

    /// <summary>
    /// Answers one request. A refusal that the player can run into has the status 200 and says so in its envelope; the
    /// client reads no body under any other status.
    /// </summary>
    public (HttpStatusCode Status, string Body) Answer(string method, string path, string? authorization, string body)
    {
        bool isProbe = (method, path) is ("GET" or "HEAD", "/");
        if (isProbe) return (HttpStatusCode.OK, "");
        if (!_routes.TryGetValue((method, path), out var route)) return (HttpStatusCode.NotFound, Refusals.NoSuchRoute);

        string? token = authorization?.Split(' ') is ["Bearer", string given] ? given : null;
        if (path != Paths.Login && !_tokens.Accepts(token)) return (HttpStatusCode.Unauthorized, Refusals.Unauthorized);

        // Every route checks the members that it needs, so an unreadable body is refused there as an empty one.
        JsonObject members = body.Length == 0 ? [] : SdkJson.TryParseObject(body) ?? [];
        return Change(() => (HttpStatusCode.OK, route(members)), (HttpStatusCode.InternalServerError, Refusals.NotStored));
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        string? authorization = request.Headers.Authorization?.ToString();
        var (status, reply) = Answer(request.Method.Method, request.RequestUri!.AbsolutePath, authorization, body);
        return new HttpResponseMessage(status) { Content = new StringContent(reply, Encoding.UTF8, "application/json") };
    }

    private T Change<T>(Func<T> operation, T whenNotStored)
    {
        try
        {
            lock (_gate) return operation();
        }
        catch (IOException)
        {
            // The data folder has told the player why.
            return whenNotStored;
        }
    }
}
