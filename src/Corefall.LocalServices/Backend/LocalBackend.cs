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

    private static Task<bool> Stored { get; } = Task.FromResult(true);

    public LocalBackend(DataFolder data, BackendContent content, Func<DateTimeOffset> clock)
    {
        long Now() => clock().ToUnixTimeSeconds();
        static string Noted(JsonObject body) => Envelope.Updated(new JsonObject());

        var cooldowns = new Cooldowns(content, Now);
        _file = new PlayerFile(data, content.StartingDiamonds, _gate);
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

    /// <summary>
    /// The player as the backend holds it now. It waits for the first read of the file, which the frame loop's own code
    /// never does: it asks <see cref="HasCreditedOffer"/>.
    /// </summary>
    public Player Player
    {
        get
        {
            WaitUntilOpened();
            lock (_gate) return _file.Player;
        }
    }

    public void ReportCompleteView()
    {
        lock (_gate) _rewards.MarkViewed();
    }

    /// <inheritdoc/>
    /// <remarks>
    /// Called on the frame loop, which must not wait for the disk: before the file has been read the payment is refused
    /// as one that could not be stored, and the offer stays open to be tried again.
    /// </remarks>
    public bool CreditOffer(string offerId, int diamonds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(diamonds);
        return IsOpen && Change(() => _rewards.CreditOffer(offerId, diamonds), whenNotStored: false);
    }

    /// <inheritdoc/>
    /// <remarks>Before the file has been read, no offer counts as paid yet.</remarks>
    public bool HasCreditedOffer(string offerId)
    {
        if (!IsOpen) return false;

        lock (_gate) return _file.Player.CreditedOffers.Contains(offerId);
    }

    /// <summary>
    /// Answers one request. A refusal that the player can run into has the status 200 and says so in its envelope; the
    /// client reads no body under any other status. The answer stands once the disk has taken what it changed. It waits
    /// for the first read of the file; the frame loop sends its requests through the handler, which does not.
    /// </summary>
    public (HttpStatusCode Status, string Body) Answer(string method, string path, string? authorization, string body)
    {
        WaitUntilOpened();
        (HttpStatusCode status, string reply, Task<bool> stored) = AnswerUnstored(method, path, authorization, body);
        return IsRefused(stored) ? (HttpStatusCode.InternalServerError, Refusals.NotStored) : (status, reply);
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // A request that comes before the file has been read goes on once it has, on the thread pool or, sent from the
        // frame loop, in a later frame; afterwards the frame's requests are answered at once.
        await _file.Opened;
        string body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        string? authorization = request.Headers.Authorization?.ToString();
        string path = request.RequestUri!.AbsolutePath;
        var (status, reply, stored) = AnswerUnstored(request.Method.Method, path, authorization, body);

        // Nothing is confirmed that a crash could still take back.
        if (!await stored) (status, reply) = (HttpStatusCode.InternalServerError, Refusals.NotStored);
        return new HttpResponseMessage(status) { Content = new StringContent(reply, Encoding.UTF8, "application/json") };
    }

    private bool IsOpen => _file.Opened.IsCompletedSuccessfully;

    /// <summary>Waits outside the lock, which the read's end takes; it ends on a thread of its own, never the frame loop's.</summary>
    private void WaitUntilOpened() => _file.Opened.GetAwaiter().GetResult();

    private (HttpStatusCode Status, string Body, Task<bool> Stored) AnswerUnstored(
        string method, string path, string? authorization, string body)
    {
        bool isProbe = (method, path) is ("GET" or "HEAD", "/");
        if (isProbe) return (HttpStatusCode.OK, "", Stored);
        if (!_routes.TryGetValue((method, path), out var route)) return (HttpStatusCode.NotFound, Refusals.NoSuchRoute, Stored);

        string? token = authorization?.Split(' ') is ["Bearer", string given] ? given : null;
        if (path != Paths.Login && !_tokens.Accepts(token)) return (HttpStatusCode.Unauthorized, Refusals.Unauthorized, Stored);

        // Every route checks the members that it needs, so an unreadable body is refused there as an empty one.
        JsonObject members = body.Length == 0 ? [] : SdkJson.TryParseObject(body) ?? [];
        lock (_gate)
        {
            Task<bool> before = _file.Stored;
            string reply = route(members);
            return (HttpStatusCode.OK, reply, StoredFor(before));
        }
    }

    /// <summary>
    /// What a request waits for: its own change, or one before it that has not reached the disk yet, since its answer may
    /// tell of it. A refusal that has been answered already is no concern of the requests after it.
    /// </summary>
    private Task<bool> StoredFor(Task<bool> before) => _file.Stored == before && before.IsCompleted ? Stored : _file.Stored;

    /// <summary>The change's outcome, or the other answer when the disk has already refused it.</summary>
    private T Change<T>(Func<T> operation, T whenNotStored)
    {
        Task<bool> stored;
        T outcome;
        lock (_gate)
        {
            Task<bool> before = _file.Stored;
            outcome = operation();
            stored = StoredFor(before);
        }

        // A disk that takes its time is heard of later, and the data folder tells the player then.
        return IsRefused(stored) ? whenNotStored : outcome;
    }

    private bool IsRefused(Task<bool> stored)
    {
        lock (_gate) return stored.IsCompleted && stored == _file.Stored && _file.IsRefused;
    }
}
