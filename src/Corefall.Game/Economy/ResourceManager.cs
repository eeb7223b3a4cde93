using System.Globalization;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Storage;
using Corefall.Game.Config;
using R3;

namespace Corefall.Game.Economy;

/// <summary>
/// The player's level, gold, diamonds and bombs as observable values, and the skills' cooldown times. It saves no
/// resource itself, whatever <c>instantSave</c> says: they persist through the save string.
/// </summary>
public sealed class ResourceManager : IDisposable
{
    private const long FirstLevel = 1;

    private readonly TimeService _timeService;
    private readonly StarterResourceConfigSO _starterResources;
    private readonly Preferences _preferences;
    private UserData _userData = new();

    public ResourceManager(TimeService timeService, StarterResourceConfigSO starterResources, Preferences preferences)
    {
        _timeService = timeService;
        _starterResources = starterResources;
        _preferences = preferences;
        Log.Info("ResourceManager Constructed");
    }

    public ReactiveProperty<long> Level { get; } = new(FirstLevel);
    public ReactiveProperty<long> Gold { get; } = new();
    public ReactiveProperty<long> Diamond { get; } = new();
    public ReactiveProperty<long> Bomb { get; } = new();

    public bool HasStarterPack => _userData.HasStarterPack;

    /// <param name="key">One of <see cref="ResourceConstants"/>; any other reads as 0 and cannot be changed.</param>
    public long GetResource(string key) => Find(key)?.Value ?? 0;

    public void SetResource(string key, long value, bool instantSave = false) => Find(key)?.Value = value;

    /// <summary>Gold, diamonds and bombs stop at 0.</summary>
    public void AddResource(string key, long delta, bool instantSave = false)
    {
        long sum = long.CreateSaturating((Int128)GetResource(key) + delta);
        SetResource(key, key == ResourceConstants.LEVEL ? sum : Math.Max(0, sum), instantSave);
    }

    /// <summary>Takes over a loaded record, adding the starter pack if it has not had one.</summary>
    public void LoadFromServer(UserData? userData)
    {
        _userData = userData ?? new UserData();
        if (!_userData.HasStarterPack)
        {
            _userData.Gold += _starterResources.StarterGold;
            _userData.Bomb += _starterResources.StarterBomb;
            _userData.HasStarterPack = true;
        }

        Level.Value = _userData.Level == 0 ? FirstLevel : _userData.Level;
        Gold.Value = _userData.Gold;
        Diamond.Value = _userData.Diamond;
        Bomb.Value = _userData.Bomb;
    }

    public void SaveNextTime(string skill, long nextTime)
    {
        StoreTime(skill, nextTime);
        Log.Info($"Save skill {skill} next time{nextTime}");
    }

    public void SaveLastUsedTime(string key)
    {
        long now = _timeService.GetCurrentTimeInSecond();
        StoreTime(key, now);
        Log.Info($"Skill {key} used at timestamp {now}");
    }

    /// <summary>-1 when there is none.</summary>
    public long GetLastUsedTime(string key) => ReadTime(key) ?? -1;

    /// <summary>0 when there is none.</summary>
    public long GetNextTime(string skill) => ReadTime(skill) ?? 0;

    public void Dispose() => Disposable.Dispose(Level, Gold, Diamond, Bomb);

    private ReactiveProperty<long>? Find(string key) => key switch
    {
        ResourceConstants.LEVEL => Level,
        ResourceConstants.GOLD => Gold,
        ResourceConstants.DIAMOND => Diamond,
        ResourceConstants.BOMB => Bomb,
        _ => null,
    };

    private void StoreTime(string key, long time)
    {
        _preferences.SetString(key, time.ToString(CultureInfo.InvariantCulture));
        _preferences.Save();
    }

    private long? ReadTime(string key) =>
        long.TryParse(_preferences.GetString(key), CultureInfo.InvariantCulture, out long time) ? time : null;
}
