using System.Text.Json;
using System.Text.Json.Nodes;
using Corefall.Engine.Diagnostics;

namespace Korvo.SDK.Ads;

public sealed partial class KorvoUser
{
    /// <summary>Loads a user object whole, or logs why it cannot be read, changes nothing and answers false.</summary>
    public bool LoadUser(JsonObject data)
    {
        if (TryRead(data) is not { } user) return false;

        Load(user);
        return true;
    }

    /// <summary>Fills the record from the store, or seeds an empty store from the record.</summary>
    public void LoadDataLocal()
    {
        if (!DataSave.IsFileExists)
        {
            DataSave.SetString(StoreKeys.GameData, _gameData);
            DataSave.SetInt(StoreKeys.HighRecord, _highRecord);
            DataSave.SetInt(StoreKeys.LevelMapCurrent, _levelMapCurrent);
            DataSave.SetInt(StoreKeys.Exp, _exp);
            DataSave.SetInt(StoreKeys.Coin, _coin);
            StoreBackendValues();
            return;
        }

        _gameData = DataSave.GetString(StoreKeys.GameData, "");
        _highRecord = DataSave.GetInt(StoreKeys.HighRecord);
        _levelMapCurrent = DataSave.GetInt(StoreKeys.LevelMapCurrent);
        _exp = DataSave.GetInt(StoreKeys.Exp);
        _coin = DataSave.GetInt(StoreKeys.Coin);
        _money = DataSave.GetInt(StoreKeys.Money);
        _buyNoAds = StoredFlag(StoreKeys.BuyNoAd);
        _hasGotFirstRewardAd = StoredFlag(StoreKeys.FirstRewardAd);
    }

    internal static UserObject? TryRead(JsonNode? data)
    {
        try
        {
            return UserObject.Read(data as JsonObject ?? throw new JsonException("The answer holds no user object."));
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            Log.Error(failure.Message);
            return null;
        }
    }

    /// <summary>
    /// Sets the fields directly: what came from the backend is no change to report or to upload. Unless the load is
    /// whole, a value changed here since the backend last accepted it stays, for the backend's copy is older: the HTTP
    /// client logs in again in the middle of a request whose token has run out, and the request then carries the newer
    /// value.
    /// </summary>
    internal void Load(UserObject user, bool isWhole = false)
    {
        if (isWhole) _unsent = Unsent.None;
        _id = user.id;
        gamePackageId = user.gamePackageId;
        gameId = user.gameId;
        deviceId = user.deviceId;
        adsId = user.adsId;
        platform = user.platform;
        gameConfig = user.gameConfig;
        locked = user.locked;
        _coin = Kept(Unsent.Coin, _coin, user.coin);
        _money = user.money;
        _exp = Kept(Unsent.Exp, _exp, user.exp);
        _levelMapCurrent = Kept(Unsent.LevelMapCurrent, _levelMapCurrent, user.levelMapCurrent);
        _win = user.win;
        _lose = user.lose;
        _highRecord = Kept(Unsent.HighRecord, _highRecord, user.highRecord);
        _buyNoAds = user.buyNoAds;
        _hasGotFirstRewardAd = user.firstRewardAd;
        ironSource = user.ironSource ?? ironSource;
        tapJoy = user.tapJoy ?? tapJoy;
        fyber = user.fyber ?? fyber;
        adMob = user.adMob ?? adMob;
        adjoe = user.adjoe ?? adjoe;

        if (user.adsCountdown is { } cooldowns) adCooldownHelper.AssignData(cooldowns);
        else Log.Error("adsCountdown not found");

        _loadedGameData = ConvertFromBase64(user.gameData);
        _gameData = Kept(Unsent.GameData, _gameData, _loadedGameData);
        isLocalData = false;
        StoreBackendValues();

        // The load is complete; a listener's fault must not turn it into a failed login.
        try
        {
            onReLoadUser?.Invoke();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    private static bool StoredFlag(string key) => DataSave.GetInt(key) == 1;

    private void StoreBackendValues()
    {
        DataSave.SetInt(StoreKeys.BuyNoAd, _buyNoAds ? 1 : 0);
        DataSave.SetInt(StoreKeys.Money, _money);
        DataSave.SetInt(StoreKeys.FirstRewardAd, _hasGotFirstRewardAd ? 1 : 0);
    }

    private static class StoreKeys
    {
        public const string Coin = "Coin";
        public const string Money = "Money";
        public const string Exp = "Exp";
        public const string LevelMapCurrent = "LevelMapCurrent";
        public const string HighRecord = "HighRecord";
        public const string GameData = "GameData";
        public const string BuyNoAd = "BuyNoAd";
        public const string FirstRewardAd = "FirstRewardAd";
    }
}
