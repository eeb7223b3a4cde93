/*
 * Exercises the record of a signed-in player: loading it from JSON, reading its remote
 * configuration, moving money through the backend, changing local values, and counting down ad
 * cooldowns. Every test begins with a fresh sign-in, and `_balances` then collects each balance
 * that `onChangeMoney` reports, so a test can tell a quiet change from an announced one. Calls
 * into the record go through the rig, which runs them inside the application, and the results are
 * compared with the local store, the backend's record and the requests sent.
 */
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Korvo.SDK.Tests.Account;

public sealed class PlayerRecordTests : IDisposable
{
    /// <summary>
    /// Signs in before the constructor's body runs, so `User` exists when the handler is attached,
    /// and the login's own balance is not in `_balances`.
    /// </summary>
    private readonly SdkRig _rig = new SdkRig().SignIn();
    private readonly List<int> _balances = [];

    public PlayerRecordTests() => User.onChangeMoney += _balances.Add;

    private KorvoUser User => _rig.User;

    private int Diamonds => _rig.Content.StartingDiamonds;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_load_takes_every_value_quietly_and_keeps_the_key_blocks_it_lacks()
    {
        // Kept for comparison: the JSON below has `ironSource` as null, and the record must go on
        // with the keys it had.
        IronSourceKey? keys = User.ironSource;
        int reloads = 0;
        User.onReLoadUser += () => reloads++;

        Assert.True(Load("""
            {"id":"p","gamePackageId":"g","gameId":2,"deviceId":"d","adsId":null,"platform":1,"gameConfig":{"a":1},"locked":true,
             "coin":3,"money":4,"exp":5,"levelMapCurrent":6,"win":7,"lose":8,"highRecord":9,"buyNoAds":true,"firstRewardAd":true,
             "ironSource":null,"tapJoy":{"key":"k"},"adMob":{"minimumAdCountdown":null,"firstRewardAdStatus":true},
             "gameData":"YWJj"}
            """));

        Assert.Equal(
            """User { id = p, gamePackageId = g, gameId = 2, deviceId = d, adsId = , platform = IOS, gameConfig = {"a":1}, """
            + $"locked = True, coin = 3, exp = 5, levelMapCurrent = 6, gameData = abc, tapJoy = key = k, ironSource = {keys} }}",
            User.ToString());
        Assert.Equal((4, 7, 8, 9), (User.Money, User.Win, User.Lose, User.HighRecord));
        Assert.True(User.BuyNoAds && User.HasGotFistRewardAd && User.FirstRewardAdStatus);
        // The default of -1 shows that a load writes the money and the ad purchase to the store
        // but not the coin.
        Assert.Equal((4, 1, -1), (DataSave.GetInt("Money"), DataSave.GetInt("BuyNoAd"), DataSave.GetInt("Coin", -1)));
        // One reload event and no money event, although the balance changed to 4.
        Assert.Equal((1, 0), (reloads, _balances.Count));
        Assert.Contains("adsCountdown not found", _rig.Log);
    }

    [Fact]
    public void A_load_that_is_wrong_half_way_changes_nothing()
    {
        string before = User.ToString();

        // The bad `win` comes after a valid `id` and `coin`. Both appear in `ToString`, so a load
        // that applied values as it read them would be caught.
        Assert.False(Load("""{"id":"other","coin":3,"win":"many"}"""));
        Assert.Equal(before, User.ToString());
    }

    [Fact]
    public void The_remote_configuration_falls_back_to_defaults()
    {
        Load("""{"gameConfig":{"number1":8,"number2":2.2,"list":[{"level":1,"hp":2}],"text":"x"},"gameData":"not Base64!"}""");

        Assert.Equal((8f, 2), (User.GetConfig<float>("number1"), User.GetConfig<List<JsonArr>>("list")![0].hp));
        // A value of the wrong type and a missing one both give the type's default instead of
        // throwing.
        Assert.Equal((0, false), (User.GetConfig<int>("text"), User.GetConfig<bool>("absent")));
        Assert.Equal(2.2, User.ParseGameConfigToObject<JsonItem2>()!.number2);
        Assert.Equal("", User.GameData);
    }

    [Fact]
    public void Money_moves_on_the_backend_first()
    {
        Assert.True(_rig.Await(() => User.UseMoneyAsync(Diamonds)).isSuccess);
        Assert.True(_rig.Await(() => User.AddMoneyAsync(5)).isSuccess);

        Assert.Equal([0, 5], _balances);
        // The backend is sent the change, not the new balance, and a spend is a negative change.
        Assert.Equal(
            [$$"""{"money":-{{Diamonds}}}""", """{"money":5}"""], _rig.Server.RequestsTo(Paths.Money).Select(put => put.Body));
    }

    [Fact]
    public void Too_much_or_a_negative_amount_is_refused_without_a_request()
    {
        Assert.False(_rig.Await(() => User.UseMoneyAsync(Diamonds + 1)).isSuccess);
        Assert.Equal("Không đủ money", _rig.Log[^1]);
        // `int.MinValue` has no positive counterpart in 32 bits, so negating it leaves it
        // negative; the sign has to be checked before any arithmetic.
        Assert.False(_rig.Await(() => User.UseMoneyAsync(int.MinValue)).isSuccess);
        Assert.False(_rig.Await(() => User.AddMoneyAsync(-1)).isSuccess);
        Assert.Equal("money không thể truyền số âm", _rig.Log[^1]);
        Assert.Throws<ArgumentException>(() => _rig.Await(() => User.AddCurrency("gems", 1)));

        // The one request is the login of the sign-in.
        Assert.Single(_rig.Server.Requests);
    }

    [Fact]
    public void Of_two_spends_of_the_whole_balance_only_one_goes_through()
    {
        // Both spends start before either is awaited, so the second is asked for while the first
        // may still be under way.
        KorvoResultRequest[] results = _rig.Await(() => Task.WhenAll(User.UseMoneyAsync(Diamonds), User.UseMoneyAsync(Diamonds)));

        Assert.Equal([true, false], results.Select(result => result.isSuccess));
        Assert.Equal([0], _balances);
    }

    [Theory]
    [InlineData("""{"isSuccess":true,"data":42}""", true)]
    [InlineData("""{"isSuccess":false,"data":42}""", false)]
    [InlineData("""{"isSuccess":true}""", false)]
    [InlineData("""{"isSuccess":true,"data":null}""", false)]
    [InlineData("""{"isSuccess":true,"data":{"money":42}}""", false)]
    public void A_balance_is_taken_only_from_a_successful_reply_that_carries_one(string reply, bool isTaken)
    {
        _rig.Server.Inject(Fault.Reply(reply));

        Assert.Equal(isTaken, _rig.Await(User.GetMoneyAsync).isSuccess);
        // Only a bare number counts as a balance. With 42 the money changes and one event is
        // raised; otherwise the starting diamonds stay and no event comes.
        Assert.Equal(isTaken ? (42, 1) : (Diamonds, 0), (User.Money, _balances.Count));
    }

    [Fact]
    public void Local_operations_reach_the_store_and_their_events_and_a_reset_spares_the_high_record()
    {
        List<int> levels = [];
        User.onChangeLevelMapCurrent += levels.Add;
        _rig.Await(() => Task.WhenAll(
            User.SetLevelMapCurrentAsync(3), User.SetLevelMapCurrentAsync(2), User.AddCoinAsync(1), User.AddExpAsync(2),
            User.SetHighRecordAsync(50), User.SaveDataAsync("text"), User.SetWinLoseAsync(true)));

        // The level call adds its argument: 3 gives 3, then 2 gives 5.
        Assert.Equal([3, 5], levels);
        Assert.Equal(
            (1, 2, 50, "text"), (DataSave.GetInt("Coin"), DataSave.GetInt("Exp"), DataSave.GetInt("HighRecord"), User.GetData()));
        // The coin is already 1, so adding `int.MaxValue` would overflow; it is refused.
        Assert.False(_rig.Await(() => User.AddCoinAsync(int.MaxValue)).isSuccess);

        _rig.Host.Await(User.ResetData);

        // The reset clears money, coin and game data on the backend, while the high record of 50
        // and the one win remain.
        Assert.Equal(
            (0, 0, "", 50, 1),
            (_rig.Stored.Money, _rig.Stored.Coin, _rig.Stored.GameData, _rig.Stored.HighRecord, _rig.Stored.Win));
    }

    [Fact]
    public void Cooldowns_count_down_on_real_time_with_one_timer_that_ends_and_starts_again()
    {
        var table = new AdCooldownHelper();
        void Assign(string json) => _rig.App.Invoke(() => table.AssignData(SdkJson.ParseObject(json)));
        (int, int, int) After(double seconds)
        {
            _rig.Host.Run(seconds);
            return (table.GetCooldown("a"), table.GetCooldown("b"), table.GetCooldown("c"));
        }

        _rig.App.SetPaused(true);
        Assign("""{"a":3,"c":-7}""");
        // One whole second has passed in 1.5, so `a` falls from 3 to 2. The unknown `b` reads -1,
        // and the negative `c` never counts down.
        Assert.Equal((2, -1, -7), After(1.5));
        Assign("""{"b":10}""");
        // At 4.5 seconds three more ticks have passed, so `b` is 10 - 3 = 7. A second timer
        // started by the second assignment would have taken it lower.
        Assert.Equal((0, 7, -7), After(3));
        Assert.Equal((0, 0, -7), After(30));
        Assign("""{"a":5}""");
        // The timer had run out by now; the new value starts it again, and two ticks in 2.5
        // seconds leave 3.
        Assert.Equal((3, 0, -7), After(2.5));
        Assert.Throws<FormatException>(() => Assign("""{"a":"soon"}"""));
    }

    private bool Load(string json) => _rig.Begin(() => User.LoadUser(SdkJson.ParseObject(json)));
}
