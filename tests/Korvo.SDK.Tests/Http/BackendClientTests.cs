using System.Text.Json.Nodes;
using Corefall.Engine.Net;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Korvo.SDK.Tests.Http;

public sealed class BackendClientTests : IDisposable
{
    private readonly SdkRig _rig = new();

    private int Logins => _rig.Server.RequestsTo(Paths.Login).Count;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Every_request_carries_the_bearer_token_and_the_json_type()
    {
        _rig.SignIn();
        AskBalance();

        Assert.Equal("Bearer ", _rig.Server.Requests[0].Authorization);
        Assert.Equal(
            new SeenRequest("GET", Paths.Money, "Bearer " + KorvoHttpSupport.Token, "application/json", ""),
            _rig.Server.Requests[^1]);
    }

    [Fact]
    public void Requests_refused_with_401_share_one_login_and_are_sent_once_more()
    {
        _rig.SignIn().RestartBackend();

        WebRequest[] outcomes = _rig.Await(() => Task.WhenAll(Balance(), Balance(), Balance()));

        Assert.All(outcomes, outcome => Assert.True(outcome.ToResult().isSuccess));
        Assert.Equal((2, 6), (Logins, _rig.Server.RequestsTo(Paths.Money).Count));
        Assert.DoesNotContain(_rig.Log, line => line.StartsWith("Error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_401_about_a_token_that_has_been_replaced_needs_no_further_login()
    {
        _rig.SignIn().RestartBackend();
        _rig.Server.Inject(Fault.Hold, Paths.Money, times: 1);
        Task<WebRequest> late = _rig.Begin(Balance);
        AskBalance();

        _rig.Server.Release();

        Assert.True(_rig.Await(() => late).ToResult().isSuccess);
        Assert.Equal(2, Logins);
    }

    [Fact]
    public void A_backend_that_answers_401_to_everything_gets_one_login_and_one_resend()
    {
        _rig.SignIn().Server.Inject(Fault.Unauthorized);

        WebRequest outcome = AskBalance();
        _rig.Host.Run(30);

        Assert.Equal(
            (HttpOutcome.ProtocolError, "HTTP/1.1 401 Unauthorized", null), (outcome.result, outcome.error, outcome.text));
        Assert.Equal((2, 2), (Logins, _rig.Server.RequestsTo(Paths.Money).Count));
        Assert.False(KorvoLoginSupport.IsLoggeds);
        Assert.Contains($"Error: HTTP/1.1 401 Unauthorized{SdkRig.Url}{Paths.Money}", _rig.Log);
    }

    [Fact]
    public void An_expired_token_is_replaced_before_any_request_goes_out()
    {
        _rig.SignIn().Host.UtcNow += TimeSpan.FromSeconds(_rig.Content.TokenLifetimeSeconds + 1);

        _rig.Await(() => Task.WhenAll(Balance(), Balance()));

        Assert.Equal([Paths.Login, Paths.Login, Paths.Money, Paths.Money], _rig.Server.Requests.Select(request => request.Path));
        Assert.Single(_rig.Log, "Token Expired");
    }

    [Theory]
    [InlineData("two.parts", true)]
    [InlineData("a.b.c", true)]
    [InlineData("line\r\nX-Forged: 1", false)]
    public void A_malformed_token_is_logged_and_its_request_still_ends(string token, bool canBeSent)
    {
        _rig.SignIn();
        KorvoHttpSupport.Token = token;
        int before = _rig.Server.Requests.Count;

        WebRequest outcome = AskBalance();

        // The backend refuses a token that it cannot read, and the login that follows gives one that it can.
        string[] sent = canBeSent ? [Paths.Money, Paths.Login, Paths.Money] : [];
        Assert.Equal(sent, _rig.Server.Requests.Skip(before).Select(request => request.Path));
        Assert.Equal(canBeSent ? HttpOutcome.Success : HttpOutcome.ConnectionError, outcome.result);
        Assert.Equal(canBeSent, outcome.ToResult().isSuccess);
        Assert.Equal(token.Split('.').Length != 3, _rig.Log.Contains("Invalid JWT token"));
        Assert.DoesNotContain(_rig.Server.Requests, request => request.Authorization!.Contains('\n'));
    }

    [Theory]
    [InlineData(0L, false)]
    [InlineData(-1L, true)]
    [InlineData(null, true)]
    public void A_token_expires_the_second_after_its_expiry_or_at_once_without_one(long? fromNow, bool isExpired)
    {
        _rig.Start();
        var payload = new JsonObject { ["name"] = "ừ?>?>" };
        if (fromNow is not null) payload["exp"] = _rig.Host.UtcNow.ToUnixTimeSeconds() + fromNow;

        Assert.Equal(isExpired, JwtUtility.IsTokenExpired(JwtUtility.EncodeJwt(payload, "secret")));
    }

    [Theory]
    [InlineData("opaque")]
    [InlineData("a.b.c")]
    [InlineData("e30.eyJleHAiOiJzb29uIn0.c")]
    public void A_token_that_cannot_be_read_is_left_for_the_backend_to_refuse(string token)
    {
        _rig.SignIn();
        KorvoHttpSupport.Token = token;

        KorvoResultRequest reload = _rig.Await(KorvoSupport.RefreshUserAsync);

        Assert.True(reload.isSuccess);
        Assert.NotEqual(token, KorvoHttpSupport.Token);
    }

    [Fact]
    public void Tokens_are_signed_with_hmac_sha256_in_base64url()
    {
        // The second test vector of RFC 4231.
        Assert.Equal(
            "W9zBRr9gdU5qBCQmCJV1x1oAPwidJzmDnexYuWTsOEM", JwtUtility.CreateSignature("what do ya want for nothing?", "Jefe"));
        Assert.StartsWith("eyJhbGciOiJIUzI1NiIsInR5cCI6IkpXVCJ9.eyJhIjoxfQ.", JwtUtility.EncodeJwt(new { a = 1 }, "k"));
        Assert.Throws<FormatException>(() => JwtUtility.Base64UrlDecode("abcde"));
    }

    [Theory]
    [InlineData("""{"isSuccess":true,"success":{"code":"C","message":"M"}}""", "True, code = C, message = M")]
    [InlineData("""{"success":null}""", "False, code = , message = ")]
    [InlineData("""{"isSuccess":"true","success":3}""", "False, code = , message = ")]
    [InlineData("""[true]""", "False, code = Unreadable reply, message = Unreadable reply")]
    [InlineData("""{"isSuccess":true,"a":"\ud800"}""", "False, code = Unreadable reply, message = Unreadable reply")]
    public void Any_delivered_body_maps_to_a_result(string body, string expected) => Assert.Equal(
        $"ResultRequest {{ isSuccess = {expected}, coin = -1, exp = -1 }}",
        new WebRequest { result = HttpOutcome.Success, text = body }.ToResult().ToString());

    [Fact]
    public void No_secret_reaches_the_log_in_debug_mode()
    {
        _rig.Settings = new KorvoSettings { Debug = true, StoreKey = "0123456789abcdef" };
        _rig.SignIn().Await(KorvoLoginSupport.LoadUser);
        KorvoUser user = _rig.User;
        string token = KorvoHttpSupport.Token!;
        _rig.Server.Inject(Fault.Reply($$"""{"data":{"accessToken":"{{token}}","coi"""), Paths.Login);
        _rig.Login();

        string log = string.Join('\n', _rig.Log) + KorvoSdk.Settings;
        Assert.Contains("LOGIN_SUCCESS", log);
        Assert.All(
            [token, _rig.Settings.StoreKey, user.fyber!.saltToken, user.fyber.appId, user.tapJoy!.key, user.adjoe!.key],
            secret => Assert.DoesNotContain(secret!, log));
    }

    [Fact]
    public void The_connectivity_loop_reports_each_change_once()
    {
        _rig.Start();
        KorvoHttpSupport client = KorvoHttpSupport.Instance!;
        List<bool> changes = [];
        client.onInternetConnected = () => changes.Add(true);
        client.onInternetDisconnected = () => changes.Add(false);
        _rig.Server.Inject(Fault.Drop, times: 3);

        Assert.False(_rig.Await(client.CheckInternetConnection));
        _ = _rig.Begin(client.CheckInternet);
        _rig.Host.Run(30);

        Assert.Equal([false, true], changes);
    }

    private static Task<WebRequest> Balance() => KorvoHttpSupport.SendRequest(Paths.Money, "GET", "");

    private WebRequest AskBalance() => _rig.Await(Balance);
}
