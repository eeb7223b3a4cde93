/*
 * Changes one value of the player record per check, logs in again and compares what the record
 * then holds. These checks hand CheckStored an operation, a reader and an expected value; Uploaded
 * wraps the changes that need a save of their own. The config checks only read values and log a
 * verdict at once. User throws while there is no record, so a login has to come first.
 */
using System.Text.Json.Nodes;

namespace Korvo.SDK.Ads.Ironsource;

// The checks of the player record. Each passes only if its change comes back from the backend with the next login.
public sealed partial class UnitTestIronsource
{
    private const int Gain = 100;
    private const int Levels = 4;
    private const int Record = 50;
    private const string SampleText = "abc";

    /// <summary>
    /// Looked up on each use, so that a reader run after the login sees the record as the login
    /// left it, not an object held from before.
    /// </summary>
    private static KorvoUser User => KorvoLoginSupport.User ?? throw new InvalidOperationException("There is no player record.");

    /// <summary>
    /// The expected value is an argument, so it is worked out before the operation starts: 250
    /// coins give 350. The reader is a lambda and runs after the login.
    /// </summary>
    public Task TestAddCoin() =>
        CheckStored(nameof(TestAddCoin), Uploaded(() => User.AddCoinAsync(Gain)), () => User.Coin, User.Coin + Gain);

    public Task TestAddExp() =>
        CheckStored(nameof(TestAddExp), Uploaded(() => User.AddExpAsync(Gain)), () => User.Exp, User.Exp + Gain);

    /// <summary>
    /// Spends one instead of adding, so the balance must be one lower. It is not wrapped in
    /// Uploaded, so the operation has to store the change itself.
    /// </summary>
    public Task TestAddMoney() =>
        CheckStored(nameof(TestAddMoney), () => User.UseMoneyAsync(1), () => User.Money, User.Money - 1);

    /// <summary>
    /// The argument acts as a step, not as a target: from level 3 the check expects 7.
    /// </summary>
    public Task TestSetLevelMapCurrentAync() => CheckStored(
        nameof(TestSetLevelMapCurrentAync),
        Uploaded(() => User.SetLevelMapCurrentAsync(Levels)),
        () => User.LevelMapCurrent,
        User.LevelMapCurrent + Levels);

    /// <summary>
    /// Expects a fixed value, so unlike the counters it does not depend on what the record held
    /// before.
    /// </summary>
    public Task TestSetHighRecord() =>
        CheckStored(nameof(TestSetHighRecord), Uploaded(() => User.SetHighRecordAsync(Record)), () => User.HighRecord, Record);

    public Task TestSetWin() => CheckStored(nameof(TestSetWin), () => User.SetWinLoseAsync(true), () => User.Win, User.Win + 1);

    public Task TestSetLose() =>
        CheckStored(nameof(TestSetLose), () => User.SetWinLoseAsync(false), () => User.Lose, User.Lose + 1);

    /// <summary>
    /// The data is stored as JSON text, so the reader parses it again. If the parse gives null, the
    /// reader does too, and the check fails without throwing.
    /// </summary>
    public Task TestSetData() => CheckStored(
        nameof(TestSetData),
        Uploaded(() => User.SaveDataAsync(SdkJson.ToText(new JsonObject { ["data"] = SampleText }))),
        () => SdkJson.TryParseObject(User.GetData())?["data"].AsText(),
        SampleText);

    public void TestParseGameConfig() => Verdict("ParseGameConfigToObject", User.ParseGameConfigToObject<Root>() is not null);

    public void TestGameConfig()
    {
        // The keys and values here must match the config that the backend serves. number3 and
        // number4 lie outside the range of int, so they are read as long.
        CheckConfig<int>("number1", value => value == 1);
        CheckConfig<double>("number2", value => value == 2.2);
        CheckConfig<long>("number3", value => value == 999999999999);
        CheckConfig<long>("number4", value => value == -9999999999);
        CheckConfig<double>("number5", value => value == -2.2);
        CheckConfig<string>("str1", value => value == "abc");
        CheckConfig<string>("str", value => value == "abc,abc,abc,abc,abc,abc,abc,abc,abc");
        CheckConfig<bool>("isBool1", value => value);
        CheckConfig<bool>("isBool2", value => !value);
        // A null list makes the comparison false, so a missing entry is logged as a failure and
        // the checks after it still run.
        CheckConfig<List<JsonArrItem>>("jsonArr", list => list?.Count == 3);
        CheckConfig<List<int>>("numberArr", list => list?.Count == 2);
        CheckConfig<List<string>>("strArr", list => list?.Count == 3);
        CheckConfig<JsonItem>("jsonItem", item => item?.number1 == 1);
    }

    private static void CheckConfig<T>(string key, Func<T?, bool> isExpected) =>
        Verdict($"GameConfig {key}", isExpected(User.GetConfig<T>(key)));

    /// <summary>For a change that is made on the device alone, which the next login would undo.</summary>
    private static Func<Task<KorvoResultRequest>> Uploaded(Func<Task<KorvoResultRequest>> change) => async () =>
    {
        // Saves only after the change has succeeded. A failed change is returned as it is, and
        // CheckStored then skips the login.
        KorvoResultRequest result = await change();
        return result.isSuccess ? await User.SaveAllAsync() : result;
    };

    private static async Task CheckStored<T>(string check, Func<Task<KorvoResultRequest>> operation, Func<T> read, T expected)
    {
        // A login that fails leaves the record as the operation set it, which proves nothing.
        bool isReloaded = (await operation()).isSuccess && (await KorvoLoginSupport.LoginAsync()).isSuccess;
        Verdict(check, isReloaded && EqualityComparer<T>.Default.Equals(read(), expected));
    }
}
