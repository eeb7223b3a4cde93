/*
 * Holds the operations through which a game changes the player record. Money goes to the backend
 * first, and the held balance follows only after a successful reply. Coins, experience, level,
 * high record and save text are instead set on the record at once through its properties. Failures
 * of the money and local changes are mostly returned as results, with Refuse, Locally and
 * MoveMoney writing the reason to the log.
 */
using System.Text.Json.Nodes;
using Corefall.Engine.Diagnostics;

namespace Korvo.SDK.Ads;

public sealed partial class KorvoUser
{
    /// <summary>Asks the backend for the balance. Only a successful reply that carries one changes it.</summary>
    public async Task<KorvoResultRequest> GetMoneyAsync()
    {
        WebRequest exchange = await KorvoHttpSupport.SendRequest(KorvoConstants.Http.Money, "GET", "");
        KorvoResultRequest result = exchange.ToResult(out JsonObject? reply);
        if (!result.isSuccess) return result;
        // A balance of 0 is a valid answer; only a missing or unreadable number fails, and the
        // held balance then stays.
        if (reply?["data"].AsInt() is not { } balance) return KorvoResultRequest.CreateResultFail(WebRequest.UnreadableReply);

        SetMoney(balance);
        return result;
    }

    /// <summary>
    /// With a balance of 30, spending 50 is refused without a request, while spending 20 sends -20
    /// and leaves 10. A negative amount passes this test and is refused in MoveMoney.
    /// </summary>
    public Task<KorvoResultRequest> UseMoneyAsync(int money) =>
        _money < money ? Task.FromResult(Refuse("Không đủ money")) : MoveMoney(money, sign: -1);

    public Task<KorvoResultRequest> AddMoneyAsync(int money) => MoveMoney(money, sign: 1);

    /// <summary>Changes one value on the backend by a signed amount; the record stays as it is.</summary>
    public async Task<KorvoResultRequest> AddCurrency(string currency, int amount)
    {
        // The name picks the route and is also the key in the body, so the spelling must match
        // exactly. An unknown name throws when the task is awaited, before anything is sent.
        string path = currency switch
        {
            "coin" => KorvoConstants.Http.Coin,
            "money" => KorvoConstants.Http.Money,
            "exp" => KorvoConstants.Http.Exp,
            "levelMapCurrent" => KorvoConstants.Http.LevelMapCurrent,
            "highRecord" => KorvoConstants.Http.HighRecord,
            _ => throw new ArgumentException($"Unknown currency \"{currency}\".", nameof(currency)),
        };
        return await Put(path, new JsonObject { [currency] = amount });
    }

    /// <summary>Reports a level's end. <see cref="Win"/> and <see cref="Lose"/> follow at the next load.</summary>
    public Task<KorvoResultRequest> SetWinLoseAsync(bool isWin) =>
        Put(KorvoConstants.Http.WinLose, new JsonObject { ["result"] = isWin });

    /// <summary>
    /// An overflow throws before the property is assigned, so the old value stays and Locally
    /// returns a failure carrying the message.
    /// </summary>
    public Task<KorvoResultRequest> AddCoinAsync(int coin) => Locally(() => Coin = checked(Coin + coin), tellWhy: true);

    public Task<KorvoResultRequest> AddExpAsync(int exp) => Locally(() => Exp = checked(Exp + exp), tellWhy: true);

    public Task<KorvoResultRequest> SetHighRecordAsync(int highRecord) => Locally(() => HighRecord = highRecord, tellWhy: false);

    /// <summary>Adds to the current level, as the backend's level route does.</summary>
    public Task<KorvoResultRequest> SetLevelMapCurrentAsync(int levelMapCurrent) =>
        Locally(() => LevelMapCurrent = checked(LevelMapCurrent + levelMapCurrent), tellWhy: false);

    /// <summary>
    /// Success means that the text was assigned to the record; no backend call is awaited here.
    /// </summary>
    public async Task<KorvoResultRequest> SaveDataAsync(string data)
    {
        GameData = data;
        return KorvoResultRequest.CreateResultSuccess();
    }

    public string GetData() => GameData;

    /// <summary>Spends the whole balance and wipes the progress; the high record stays.</summary>
    public async Task ResetData()
    {
        // Spending is a backend request of its own, sent even for a balance of 0. The values below
        // are set on the record first, so that the one save at the end covers them together.
        await UseMoneyAsync(Money);
        Coin = 0;
        Exp = 0;
        LevelMapCurrent = 0;
        GameData = "";
        await SaveAllAsync();
    }

    private static async Task<KorvoResultRequest> Put(string path, object body) =>
        (await KorvoHttpSupport.SendRequest(path, "PUT", SdkJson.ToText(body))).ToResult();

    private static KorvoResultRequest Refuse(string reason)
    {
        Log.Error(reason);
        return new KorvoResultRequest();
    }

    /// <summary>
    /// Runs the change synchronously and turns an exception into a failed result. With tellWhy
    /// false, the caller gets no message and the reason is only in the log.
    /// </summary>
    private static Task<KorvoResultRequest> Locally(Action change, bool tellWhy)
    {
        try
        {
            change();
            return Task.FromResult(KorvoResultRequest.CreateResultSuccess());
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
            return Task.FromResult(KorvoResultRequest.CreateResultFail(tellWhy ? failure.Message : null));
        }
    }

    private async Task<KorvoResultRequest> MoveMoney(int money, int sign)
    {
        // The direction comes from sign alone. Without this test, using -50 would send +50 and
        // raise the balance.
        if (money < 0) return Refuse("money không thể truyền số âm");

        try
        {
            KorvoResultRequest result = await AddCurrency("money", sign * money);
            if (result.isSuccess) SetMoney(_money + (sign * money));
            return result;
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
            return new KorvoResultRequest();
        }
    }

    /// <summary>
    /// The field is written before the event, so a listener that reads the balance sees the new
    /// one. Load writes the field directly and does not raise this event.
    /// </summary>
    private void SetMoney(int balance)
    {
        _money = balance;
        onChangeMoney?.Invoke(balance);
    }
}
