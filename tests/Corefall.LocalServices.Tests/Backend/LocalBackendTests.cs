/*
 * Drives LocalBackend in memory through Answer, with a method, a path, an authorization header and
 * a body, and checks the status, the reply and the player. Restart builds a new backend over the
 * same storage and signs in, so whatever outlives a second call of it came from storage. Call
 * insists on status 200 and parses the reply; Accepts then reads whether the operation succeeded,
 * because a refused operation also arrives with status 200. Tests move the clock by assigning _now
 * and fill the disk through FillableStorage.
 */
using System.Net;
using System.Text.Json.Nodes;
using Corefall.Engine.Content;
using Corefall.Engine.Storage;
using Corefall.LocalServices.Backend;
using Korvo.SDK.Ads;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Corefall.LocalServices.Tests.Backend;

public sealed class LocalBackendTests
{
    private const int Start = 20;
    private const int VideoPay = 7;
    private const int Cooldown = 100;
    private const int TokenLife = 1000;

    /// <summary>
    /// Shipped content with the tested values replaced. A reward's pay is looked up in two steps:
    /// videoCD names the key "pay", and GameConfig holds 7 diamonds under it.
    /// </summary>
    private static readonly BackendContent Content = BackendContent.Load(new ContentFolder(ContentFolder.ShippedPath)) with
    {
        StartingDiamonds = Start,
        TokenLifetimeSeconds = TokenLife,
        GameConfig = new JsonObject { ["rate"] = 1, ["pay"] = VideoPay },
        VideoDiamonds = new Dictionary<string, string> { ["videoCD"] = "pay" },
        CooldownSeconds = new Dictionary<string, int> { ["videoCD"] = Cooldown, ["backToMainCD"] = Cooldown },
    };

    private readonly FillableStorage _storage = new();
    /// <summary>
    /// The backend reads this field through the lambda given to it in Restart, so assigning it
    /// moves the clock of a backend that is already running.
    /// </summary>
    private DateTimeOffset _now = DateTimeOffset.UnixEpoch.AddYears(60);
    private LocalBackend _backend = null!;
    private string? _token;

    public LocalBackendTests() => Restart();

    private int Money => _backend.Player.Money;

    [Fact]
    public void A_new_player_gets_diamonds_every_key_block_and_idle_cooldowns()
    {
        JsonNode user = Call("GET", Paths.Info)["data"]!;

        Assert.Equal(Start, user["money"].AsInt());
        Assert.All(
            ["ironSource", "tapJoy", "fyber", "adMob", "adjoe", "gameConfig"], block => Assert.NotEmpty(user[block]!.AsObject()));
        // Each countdown key is the cooldown type joined to the gamePackageId sent at login, here
        // my_game. Zero means that the cooldown is not running.
        Assert.Equal("""{"videoCD_my_game":0,"backToMainCD_my_game":0}""", user["adsCountdown"]!.ToJsonString());
    }

    [Fact]
    public void A_missing_forged_or_expired_token_gets_401()
    {
        // Asks Answer directly, since Call would fail the test on any status but 200.
        HttpStatusCode StatusWith(string? authorization) => _backend.Answer("GET", Paths.Money, authorization, "").Status;
        string[] parts = _token!.Split('.');
        // The forged token is well formed but signed with another key. The extended one puts that
        // endless payload between the real header and signature, so the signature no longer fits
        // what it signs.
        string forged = JwtUtility.EncodeJwt(new { exp = long.MaxValue }, "guess");
        string extended = $"{parts[0]}.{forged.Split('.')[1]}.{parts[2]}";

        Assert.All(
            [null, "Bearer ", _token, "Bearer " + forged, "Bearer " + extended, $"Bearer {parts[0]}.{parts[1]}."],
            authorization => Assert.Equal(HttpStatusCode.Unauthorized, StatusWith(authorization)));

        // The last second of the lifetime still counts: 1000 seconds after login the token is
        // accepted, at 1001 it is refused.
        _now = _now.AddSeconds(TokenLife);
        Assert.Equal(HttpStatusCode.OK, StatusWith("Bearer " + _token));
        _now = _now.AddSeconds(1);
        Assert.Equal(HttpStatusCode.Unauthorized, StatusWith("Bearer " + _token));
    }

    /// <summary>
    /// The amount is added to a balance of 20. Taking 20 leaves 0 and is allowed, taking 21 would
    /// go below zero, and adding 2147483647 would overflow an int. A refusal leaves the balance as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData("""{"money":-20}""", true, 0)]
    [InlineData("""{"money":5}""", true, Start + 5)]
    [InlineData("""{"money":-21}""", false, Start)]
    [InlineData("""{"money":2147483647}""", false, Start)]
    [InlineData("""{"money":1.5}""", false, Start)]
    [InlineData("""garbage""", false, Start)]
    public void Money_moves_by_signed_amounts_within_its_range(string body, bool isAccepted, int balance)
    {
        Assert.Equal(isAccepted, Accepts("PUT", Paths.Money, body));
        Assert.Equal(balance, Call("GET", Paths.Money)["data"].AsInt());
    }

    [Fact]
    public void The_player_survives_a_restart_and_the_full_save_never_sets_money()
    {
        Assert.True(Accepts("PUT", Paths.User,
            """{"coin":1,"exp":2,"levelMapCurrent":3,"highRecord":4,"gameData":"YWJj","money":999}"""));
        // This save is refused as a whole: after the restart the values of the first one still
        // stand.
        Assert.False(Accepts("PUT", Paths.User, """{"coin":0,"exp":0,"levelMapCurrent":0,"highRecord":0}"""));
        // The level is an amount to add, not a new value: 3 from the full save plus 2 gives the 5
        // expected below.
        Assert.True(Accepts("PUT", Paths.LevelMapCurrent, """{"levelMapCurrent":2}"""));
        Assert.True(Accepts("PUT", Paths.WinLose, """{"result":false}"""));
        string id = _backend.Player.Id;

        Restart();

        Assert.Equal(id, _backend.Player.Id);
        // Compares only the members named here. Money is still 20, although the full save carried
        // 999.
        Assert.Equivalent(
            new { Coin = 1, Exp = 2, LevelMapCurrent = 5, HighRecord = 4, GameData = "YWJj", Money = Start, Lose = 1 },
            _backend.Player);
    }

    [Theory]
    [InlineData(1, Start + VideoPay)]
    [InlineData(0, Start)]
    public void A_reward_is_confirmed_only_after_a_complete_view_and_paid_once(int position, int balance)
    {
        // A view reported before the reward is opened must not count towards it. Neither must the
        // client's own tracking call below, so the first request for the reward is refused and
        // starts no cooldown.
        _backend.ReportCompleteView();
        OpenReward(position);
        Accepts("POST", Paths.adTrackingComplete, """{"adsType":"VideoRewardAds"}""");
        Assert.False(Accepts("GET", Paths.Reward));
        Assert.Equal((Start, 0), (Money, SecondsLeft("videoCD")));

        _backend.ReportCompleteView();
        JsonNode reward = Call("GET", Paths.Reward)["data"]!;
        // A second report and a repeated request must not pay again. The request still succeeds,
        // so a client that lost the first reply can ask once more.
        _backend.ReportCompleteView();

        Assert.True(Accepts("GET", Paths.Reward));
        Assert.True(Accepts("POST", Paths.Received, $$"""{"rewardId":"{{reward["id"]}}"}"""));
        // Position 1 pays 7 diamonds and position 0 pays none, yet both start the full cooldown.
        Assert.Equal((balance, Cooldown), (Money, reward["adsCountdown"]!["videoCD_my_game"].AsInt()));

        // The surplus view reported above is not carried over to a newly opened reward.
        OpenReward(position);
        Assert.False(Accepts("GET", Paths.Reward));
    }

    [Fact]
    public void Showing_an_interstitial_starts_a_cooldown_that_runs_across_restarts_and_yields_to_a_clock_set_back()
    {
        Accepts("POST", Paths.adTrackingShow, """{"adsType":"Banner"}""");
        Assert.Equal(0, SecondsLeft("backToMainCD"));

        Accepts("POST", Paths.adTrackingShow, """{"adsType":"InterstitialAd"}""");
        // The cooldown goes on while the backend is down: 100 seconds less the 30 that passed
        // leaves 70.
        _now = _now.AddSeconds(30);
        Restart();
        Assert.Equal(Cooldown - 30, SecondsLeft("backToMainCD"));

        // The clock now stands before the moment the cooldown began. It reads as over, where plain
        // subtraction would make the player wait for more than a day.
        _now = _now.AddDays(-1);
        Assert.Equal(0, SecondsLeft("backToMainCD"));
    }

    [Fact]
    public void An_offer_is_credited_once_for_good()
    {
        Assert.True(_backend.CreditOffer("quiz", 5));
        Restart();

        Assert.False(_backend.CreditOffer("quiz", 5));
        Assert.Equal((true, Start + 5), (_backend.HasCreditedOffer("quiz"), Money));
    }

    [Fact]
    public void What_cannot_be_stored_is_not_confirmed_and_can_be_claimed_later()
    {
        OpenReward(position: 1);
        _backend.ReportCompleteView();
        _storage.IsFull = true;

        // Calls Answer directly because a failed write is reported as status 500, which Call does
        // not let through.
        Assert.Equal(HttpStatusCode.InternalServerError, _backend.Answer("GET", Paths.Reward, "Bearer " + _token, "").Status);
        Assert.False(_backend.CreditOffer("quiz", 5));
        Assert.Equal(Start, Money);

        _storage.IsFull = false;
        // The view reported before the failure is still good, so the same request now pays without
        // another ad.
        Assert.True(Accepts("GET", Paths.Reward));
        Assert.Equal(Start + VideoPay, Money);
    }

    [Fact]
    public void A_damaged_record_falls_back_to_the_previous_good_one()
    {
        // Two changes are needed: the second makes the record with 120 diamonds the previous one.
        // After a single change the previous record would still hold 20.
        Accepts("PUT", Paths.Money, """{"money":100}""");
        Accepts("PUT", Paths.Coin, """{"coin":1}""");
        // This is valid JSON with a null where the offers belong, so parsing alone does not reveal
        // the damage. Its balance of 0 must not be taken over.
        _storage.Write("local-backend.json", """{"id":"x","money":0,"creditedOffers":null}"""u8);

        Restart();

        Assert.Equal(Start + 100, Money);
    }

    [Fact]
    public void It_serves_the_whole_endpoint_table_and_the_probe_and_nothing_more()
    {
        // The table holds paths without methods, so each is tried with all three. Bodies are empty
        // and only the status counts, not whether the operation succeeded.
        bool Serves(string path) =>
            ((string[])["GET", "PUT", "POST"]).Any(
                method => _backend.Answer(method, path, "Bearer " + _token, "").Status == HttpStatusCode.OK);

        // No operation sends the save text alone, so only the SDK's own fake backend answers it.
        string[] unsent = [Paths.SaveData];
        // Reflection reads every public field of the table, so a path added there fails this test
        // until the backend answers it.
        Assert.All(
            typeof(Paths).GetFields().Select(field => (string)field.GetValue(null)!).Except(unsent),
            path => Assert.True(Serves(path), path));
        Assert.True(Serves("/"));
        Assert.All([.. unsent, Paths.User + "/admin"], path => Assert.False(Serves(path), path));
    }

    private void Restart()
    {
        // The first login runs while _token is still null and sends a bare "Bearer ", so login has
        // to work without a valid token.
        _backend = new LocalBackend(new DataFolder(_storage), Content, () => _now);
        _token = Call("POST", Paths.Login, """{"deviceId":"d","gamePackageId":"my_game"}""")["data"]!["accessToken"].AsText();
    }

    private JsonObject Call(string method, string path, string body = "")
    {
        (HttpStatusCode status, string reply) = _backend.Answer(method, path, "Bearer " + _token, body);
        Assert.Equal(HttpStatusCode.OK, status);
        return SdkJson.ParseObject(reply);
    }

    private bool Accepts(string method, string path, string body = "") =>
        KorvoResultRequest.Parse(Call(method, path, body)).isSuccess;

    private void OpenReward(int position) =>
        Assert.True(Accepts("PUT", Paths.typeAds, $$"""{"typeAds":{{position}},"typeAdsCountdown":"videoCD_my_game"}"""));

    private int? SecondsLeft(string type) => Call("GET", Paths.Info)["data"]!["adsCountdown"]![type + "_my_game"].AsInt();

    /// <summary>
    /// Memory storage whose writes can be made to fail. The exception is thrown while the arguments
    /// are evaluated, before the inner storage is called, so the file keeps its former content.
    /// Reading, appending and moving go on working.
    /// </summary>
    private sealed class FillableStorage : IStorage
    {
        private readonly MemoryStorage _files = new();

        public bool IsFull { get; set; }

        public string Path => _files.Path;

        public long? SizeOf(string name) => _files.SizeOf(name);

        public byte[] Read(string name) => _files.Read(name);

        public void Write(string name, ReadOnlySpan<byte> bytes) =>
            _files.Write(name, IsFull ? throw new IOException("Full.") : bytes);

        public void Append(string name, ReadOnlySpan<byte> bytes) => _files.Append(name, bytes);

        public void Move(string name, string target, string? backup = null) => _files.Move(name, target, backup);
    }
}
