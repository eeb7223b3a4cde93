using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Injection;
using Corefall.Engine.Tasks;
using Corefall.Game.Economy;
using Corefall.Game.Planets;
using Corefall.Game.Saving;
using Corefall.Game.Screens;
using Korvo.SDK;
using Korvo.SDK.Ads;
using R3;

namespace Corefall.Game.Startup;

/// <summary>
/// The game's one bridge to the SDK. It starts the game, keeps it saved, and surrounds each ad and payment with what the
/// game must do before and after it.
/// </summary>
public sealed partial class SDKService : IStartable, IDisposable
{
    private const double TickSeconds = 5;

    // Given once by the constructor and read by every slice. The state that slices share lies in SDKService.State.cs.
    private readonly Application _app;
    private readonly ResourceManager _resourceManager;
    private readonly UpgradeManager _upgradeManager;
    private readonly OfflineRevService _offlineRevService;
    private readonly UIManager _uiManager;
    private readonly PlanetManager _planetManager;
    private readonly SaveFile _saveFile;
    private readonly LifetimeSource _life = new();
    private readonly Lifetime _untilDisposed;
    private IDisposable? _autoSaveDisposable;
    private IDisposable? _retryDisposable;

    public SDKService(
        Application app,
        ResourceManager resourceManager,
        UpgradeManager upgradeManager,
        OfflineRevService offlineRevService,
        UIManager uiManager,
        PlanetManager planetManager,
        AdsService adsService)
    {
        _app = app;
        _resourceManager = resourceManager;
        _upgradeManager = upgradeManager;
        _offlineRevService = offlineRevService;
        _uiManager = uiManager;
        _planetManager = planetManager;
        _saveFile = new SaveFile(app.Data);
        _untilDisposed = _life.Current;
        adsService.Init(this);
        upgradeManager.RegisterSDK(this);
    }

    public void Start()
    {
        Log.Enabled = KorvoConfig.Instance.isDebugMode;
        Initialize();
    }

    public void Initialize()
    {
        CheckInternet().Forget();
        _uiManager.ShowLoading(true);
        ShowProgress(LoadingStep.Starting);
        Register();
        Init().Forget();
        StartAutoSave();
        StartAutoCheckBanner();
    }

    public void StartAutoSave() => _autoSaveDisposable = _app.Time.Interval(TickSeconds).Subscribe(_ =>
    {
        if (KorvoSupport.IsInternetConnected)
        {
            Save();
            RetrySignIn();
        }
        else
        {
            OnDisconnectToInternet();
        }
    });

    public void StartAutoCheckBanner() => _retryDisposable = _app.Time.Interval(TickSeconds).Subscribe(_ =>
    {
        if (!KorvoSupport.IsBannerDisplay) Retry();
    });

    public void Retry() => Log.Info("ShowBannerAds - Retry");

    /// <summary>Quitting pauses first, so this is also the last save of a run.</summary>
    public void OnApplicationPause(bool pause)
    {
        Save();
        if (pause)
        {
            Upload();
            Log.Info("OnApplicationPause - pause");
        }
        else if (_prevAction)
        {
            OnCloseAds();
        }
        else
        {
            Log.Info("OnApplicationPause - resume");
        }
    }

    public void Dispose()
    {
        if (_autoSaveDisposable is null) return;

        _life.End();
        StopFollowingBalance();
        StopSaving();
        UnRegisterAdEvents();
        UnRegister();
        _autoSaveDisposable.Dispose();
        _retryDisposable?.Dispose();
    }

    /// <summary>
    /// Every awaited call into the SDK goes through here. A fault counts as a failure, so that no lock or busy flag is
    /// left behind; and an answer that outlives the scene never resumes its caller.
    /// </summary>
    private async Task<bool> Succeeds(Func<Task<bool>> operation)
    {
        bool isSuccess = false;
        try
        {
            isSuccess = await operation();
        }
        catch (Exception fault) when (fault is not ContentException)
        {
            Log.Exception(fault);
        }

        await _app.Tasks.WaitUntil(static () => true, _untilDisposed);
        return isSuccess;
    }
}
