/*
 * Checks what a login sends, what it leaves behind when it fails, and how launch links and the
 * advertising id feed into it. Each test drives its own `SdkRig`: it prepares services or injects
 * a reply, starts or signs in, and then compares the player record, the token and the requests
 * that the server saw. Service changes come before the start or sign-in that uses them, and
 * injected faults before the login that they are to meet. The two nested classes stand in for
 * platform services that fail or prompt.
 */
using System.Text.Json.Nodes;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Korvo.SDK.Tests.Account;

public sealed class LoginTests : IDisposable
{
    private readonly SdkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(AdMode.IronSource, "ironSource")]
    [InlineData(AdMode.Admob, "adMode")]
    public void The_login_body_names_the_device_the_launch_link_and_the_ad_mode(AdMode mode, string member)
    {
        _rig.Start("game://open?x=1&mguid=abc");
        KorvoConfig.Instance.AdMode = mode;
        // Starting alone sends nothing, so `Requests[0]` below is surely the login.
        Assert.Empty(_rig.Server.Requests);

        Assert.Equal("LOGIN_SUCCESS", _rig.Login().code);

        string expected = $$"""
            {"adsId":"{{KorvoSdk.Services.AdvertisingIds.GetAdvertisingIdInfo()!.Id}}",
            "gamePackageId":"{{KorvoSdk.ApplicationId}}","deviceId":"{{KorvoSdk.Services.Device.UniqueIdentifier}}",
            "platform":0,"version":"{{KorvoConfig.Instance.version}}","uidReward":"abc","{{member}}":true}
            """;
        // The expected text is wrapped only for reading; joining its lines gives one exact string,
        // so the order of the members matters as well as their values.
        Assert.Equal(expected.ReplaceLineEndings(""), _rig.Server.Requests[0].Body);
    }

    [Fact]
    public void A_failed_advertising_id_lookup_still_signs_in()
    {
        _rig.AdjustServices = services => services with { AdvertisingIds = new BrokenPlatform() };

        _rig.SignIn();

        Assert.StartsWith("""{"adsId":null,""", _rig.Server.Requests[0].Body);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("""{"coin":5}""")]
    [InlineData("""{"accessToken":"a.b.c","coin":5,"exp":"many","gameData":"YWJj"}""")]
    [InlineData("""{"accessToken":"a.b.c","coin":5,"fyber":"text"}""")]
    [InlineData("""{"accessToken":"a.b.c","coin":5,"gameConfig":7}""")]
    [InlineData("""{"accessToken":"a.b.c","coin":5,"adsCountdown":{"a":"soon"}}""")]
    [InlineData("""{"accessToken":"a.b.c","coin":5,"gameData":{}}""")]
    public void An_answer_that_cannot_be_read_whole_is_a_failed_login_that_uploads_nothing(string data)
    {
        // The rows range from no data at all to one member of the wrong type beside a good token.
        // Those with `coin` 5 would show a half-applied answer, since the coin must still be 0
        // afterwards.
        _rig.Start().AnswerOnce(Paths.Login, data);

        Assert.False(_rig.Login().isSuccess);
        // Outlasts the minute that changes wait for their upload, so an upload scheduled by the
        // failed login would show up as a second request.
        _rig.Host.Run(61);

        Assert.Equal((false, null, 0), (KorvoLoginSupport.IsLoggeds, KorvoHttpSupport.Token, _rig.User.Coin));
        Assert.Single(_rig.Server.Requests);
    }

    [Fact]
    public void Logins_without_a_remote_configuration_play_on_its_defaults_and_say_so_once()
    {
        string login = """{"deviceId":"d","gamePackageId":"g"}""";
        // A genuine answer, asked of the backend directly and stripped of `gameConfig` alone, so
        // nothing else can explain the outcome.
        JsonNode answer = JsonNode.Parse(_rig.Start().Server.Backend.Answer("POST", Paths.Login, null, login).Body)!;
        answer["data"]!.AsObject().Remove("gameConfig");
        _rig.Server.Inject(Fault.Reply(answer.ToJsonString()), Paths.Login);

        Assert.True(_rig.Login().isSuccess);
        Assert.True(_rig.Login().isSuccess);

        Assert.Equal(0f, _rig.User.GetConfig<float>(GameConfigName.DelayBlockAd));
        Assert.Single(_rig.Log, line => line.Contains("game configuration", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_login_changes_nothing()
    {
        _rig.Start().Server.Inject(Fault.Reply(Envelope.Refused(403, "LOCKED", "Locked.")));

        Assert.Equal("LOCKED", _rig.Login().code);
        Assert.Null(KorvoLoginSupport.User);
    }

    [Fact]
    public void An_offline_record_comes_from_the_store_and_turns_online_at_the_next_login()
    {
        // The coin and the text are set only on the device, and the quit follows at once; the next
        // run has to find them in the store.
        _rig.SignIn().App.Invoke(() => (_rig.User.Coin, _rig.User.GameData) = (8, "kept"));
        _rig.Host.Quit();
        int diamonds = _rig.Content.StartingDiamonds;
        // Two drops fail the first two logins below; the third gets through.
        _rig.Start().Server.Inject(Fault.Drop, times: 2);

        Assert.False(_rig.Login().isSuccess);
        KorvoUser offline = _rig.User;
        Assert.Equal((8, "kept", diamonds), (offline.Coin, offline.GameData, offline.Money));
        Assert.Contains($"GET MONEY: {diamonds}", _rig.Log);
        Assert.False(offline.GetConfig<bool>(GameConfigName.IsOnDelayRewardAd));

        Assert.False(_rig.Login().isSuccess);
        Assert.True(_rig.Login().isSuccess);
        _rig.Await(() => offline.UseMoneyAsync(1));

        // The offline record itself goes online instead of being replaced, so references and event
        // handlers that the game already holds stay valid.
        Assert.Same(offline, _rig.User);
        Assert.Equal(diamonds - 1, offline.Money);
    }

    [Fact]
    public void A_reload_needs_a_live_token()
    {
        Assert.Equal("No Token", _rig.Start().Await(KorvoLoginSupport.LoadUser).code);

        // Moves the clock one second past the token's lifetime.
        _rig.SignIn().Host.UtcNow += TimeSpan.FromSeconds(_rig.Content.TokenLifetimeSeconds + 1);

        Assert.Equal("Token Expired", _rig.Await(KorvoLoginSupport.LoadUser).code);
        Assert.Null(KorvoHttpSupport.Token);
        // Neither reload reached the server: a missing or expired token is noticed on the device,
        // and the expired one is dropped.
        Assert.Empty(_rig.Server.RequestsTo(Paths.Info));
    }

    [Fact]
    public void A_link_that_arrives_while_signed_in_is_bound_at_once()
    {
        // This link has no `mguid`, so it must not cause a request; the single binding below
        // belongs to the next link, whose key is in capitals and whose `%22` must arrive as a
        // quotation mark.
        _rig.SignIn().App.OpenLink("game://open?other=1");
        _rig.App.OpenLink("game://open?MGUID=a%22b");
        _rig.Settle();

        Assert.Single(_rig.Server.RequestsTo(Paths.linkUserApp));
        Assert.Equal("a\"b", _rig.Stored.RewardLink);
    }

    /// <summary>
    /// The key ignores case and its first occurrence wins. A key without `=` gives an empty text,
    /// `+` and `#` stay as they are, broken escapes are kept, and a link without the key, or no
    /// link, gives no entry.
    /// </summary>
    [Theory]
    [InlineData("g://o?MGUID=a&mguid=b", "a")]
    [InlineData("mguid", "")]
    [InlineData("&&mguid=a%20b+c=d#e", "a b+c=d#e")]
    [InlineData("mguid=a?", "a?")]
    [InlineData("g://o?mguid=%zz%", "%zz%")]
    [InlineData("g://o?guid=a", null)]
    [InlineData(null, null)]
    public void A_links_query_is_read_plainly(string? link, string? expected) =>
        Assert.Equal(expected, DeepLinkHandler.ParseQueryParams(link).GetValueOrDefault("mguid"));

    [Theory]
    [InlineData(null, "00000000-0000-0000-0000-000000000000")]
    [InlineData("False", "00000000-0000-0000-0000-000000000000")]
    [InlineData("tRUE", "the-id")]
    public void The_prompted_advertising_id_needs_the_players_permission(string? answer, string expected)
    {
        // A null answer stands for a platform without a permission service, which yields the
        // all-zero id just as a refusal does.
        _rig.AdjustServices = services => services with { TrackingPermission = answer is null ? null : new Prompt(answer) };

        Assert.Equal(expected, _rig.Start().Await(() => AdvertiseIdiOSManager.Instance.GetAdvertisingIdForIOS()));
    }

    private sealed class BrokenPlatform : IAdvertisingIdClient
    {
        public AdvertisingIdInfo GetAdvertisingIdInfo() => throw new PlatformNotSupportedException();
    }

    private sealed class Prompt(string playersAnswer) : ITrackingPermission
    {
        /// <summary>
        /// Not granted beforehand, so the real id can only come from the answer to `Request`.
        /// </summary>
        public bool IsGranted => false;

        public string AdvertiserIdentifier => "the-id";

        public void Request(Action<string> answer) => KorvoSdk.App.Post(() => answer(playersAnswer));
    }
}
