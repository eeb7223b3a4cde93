using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

/// <summary>
/// The player record: the backend's view of one player, mirrored in the encrypted store and uploaded a while after it
/// changes. One instance serves the whole run; later logins load into it.
/// </summary>
public sealed partial class KorvoUser
{
    public readonly AdCooldownHelper adCooldownHelper = new();

    public string? gamePackageId;
    public int gameId;
    public string? deviceId;
    public string? adsId;
    public Platform platform;

    /// <summary>The remote game configuration; null on an offline record.</summary>
    public JsonObject? gameConfig;

    public bool locked;
    public TapJoyKey? tapJoy;
    public FyberKey? fyber;
    public AdjoeKey? adjoe;
    public IronSourceKey? ironSource;
    public AdsMobKey? adMob;

    private string? _id;
    private int _coin;
    private int _money;
    private int _exp;
    private int _win;
    private int _lose;
    private int _levelMapCurrent;
    private int _highRecord;
    private string _gameData = "";
    private bool _buyNoAds;
    private bool _hasGotFirstRewardAd;
    private bool _isMissingConfigTold;

    /// <summary>The record has come from the store and no answer of the backend has been loaded into it yet.</summary>
    private bool isLocalData;

    /// <summary>The offline record, filled from the store.</summary>
    public KorvoUser()
    {
        isLocalData = true;
        LoadDataLocal();
    }

    /// <summary>The online record. It sends its values back to the backend once.</summary>
    /// <exception cref="JsonException">The user object cannot be read; nothing has been stored or sent.</exception>
    public KorvoUser(JsonObject data)
        : this(UserObject.Read(data))
    {
    }

    internal KorvoUser(UserObject user)
    {
        Load(user);
        SaveAllAsync().Forget();
    }

    public event Action<int>? onChangeCoin;

    public event Action<int>? onChangeMoney;

    public event Action<int>? onChangeExp;

    public event Action<int>? onChangeLevelMapCurrent;

    public event Action<int>? onChangeHighRecord;

    public event Action<string>? onChangeGameData;

    public event Action? onReLoadUser;

    public string? Id => _id;

    public int Win => _win;

    public int Lose => _lose;

    public int Coin
    {
        get => _coin;
        set => Change(ref _coin, value, StoreKeys.Coin, Unsent.Coin, onChangeCoin);
    }

    public int Exp
    {
        get => _exp;
        set => Change(ref _exp, value, StoreKeys.Exp, Unsent.Exp, onChangeExp);
    }

    public int LevelMapCurrent
    {
        get => _levelMapCurrent;
        set => Change(ref _levelMapCurrent, value, StoreKeys.LevelMapCurrent, Unsent.LevelMapCurrent, onChangeLevelMapCurrent);
    }

    public int HighRecord
    {
        get => _highRecord;
        set => Change(ref _highRecord, value, StoreKeys.HighRecord, Unsent.HighRecord, onChangeHighRecord);
    }

    /// <summary>The game's save text, which means nothing to the SDK.</summary>
    public string GameData
    {
        get => _gameData;
        set
        {
            _gameData = value;
            _unsent |= Unsent.GameData;
            DataSave.SetString(StoreKeys.GameData, value);
            AutoSave();
            onChangeGameData?.Invoke(value);
        }
    }

    /// <summary>The premium balance. Only the backend changes it.</summary>
    public int Money
    {
        get
        {
            if (!isLocalData) return _money;

            int stored = DataSave.GetInt(StoreKeys.Money);
            Log.Info($"GET MONEY: {stored}");
            return stored;
        }
    }

    public bool BuyNoAds => isLocalData ? StoredFlag(StoreKeys.BuyNoAd) : _buyNoAds;

    public bool HasGotFistRewardAd => isLocalData ? StoredFlag(StoreKeys.FirstRewardAd) : _hasGotFirstRewardAd;

    public bool FirstRewardAdStatus => adMob is { firstRewardAdStatus: true };

    /// <summary>One value of the remote game configuration, or the type's default when it is absent or unreadable.</summary>
    public T? GetConfig<T>(string key) => ReadConfig<T>(config => config[key]);

    /// <summary>The whole remote game configuration as a record, or the type's default when it is unreadable.</summary>
    public T? ParseGameConfigToObject<T>() => ReadConfig<T>(config => config);

    /// <summary>For a developer's eyes on screen. It holds an offerwall key, so it must not go into a log.</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"User {{ id = {_id}, gamePackageId = {gamePackageId}, gameId = {gameId}, deviceId = {deviceId}, adsId = {adsId}, "
        + $"platform = {platform}, gameConfig = {gameConfig?.ToJsonString()}, locked = {locked}, coin = {_coin}, exp = {_exp}, "
        + $"levelMapCurrent = {_levelMapCurrent}, gameData = {_gameData}, tapJoy = {tapJoy}, ironSource = {ironSource} }}");

    private void Change(ref int held, int value, string storeKey, Unsent which, Action<int>? changed)
    {
        held = value;
        _unsent |= which;
        DataSave.SetInt(storeKey, value);
        AutoSave();
        changed?.Invoke(value);
    }

    private T? ReadConfig<T>(Func<JsonObject, JsonNode?> select)
    {
        if (gameConfig is null)
        {
            // A backend may send none, and every sign-in reads several values; saying so once is enough.
            if (!_isMissingConfigTold) Log.Error("The player has no game configuration.");
            _isMissingConfigTold = true;
            return default;
        }

        try
        {
            JsonNode? value = select(gameConfig);
            return value is null ? default : value.Deserialize<T>(SdkJson.Options);
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
            return default;
        }
    }
}
