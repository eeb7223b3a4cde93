using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;
using Corefall.Game.Screens;
using Corefall.Game.Screens.Main;
using Korvo.SDK.Ads;
using Korvo.SDK.Ads.Fyber;

namespace Corefall.Game.Startup;

// Signing in. The first attempt starts the game whatever its outcome; a later one joins the game that is running.
public sealed partial class SDKService
{
    /// <summary>Automatic saves between two sign-ins of a game that plays without the backend while it is reachable.</summary>
    private const int SavesBetweenSignIns = 6;

    private bool _isSigningIn;
    private bool _isSignInWanted;
    private int _savesWithoutBackend;

    /// <summary>The percentages that the loading screen shows.</summary>
    private enum LoadingStep
    {
        Starting = 10,
        SigningIn = 30,
        SignedIn = 50,
        ReadingSave = 70,
    }

    /// <summary>Signs in. Asked again meanwhile, it makes one more attempt should the current one fail.</summary>
    public async Task Init()
    {
        _isSignInWanted = true;
        if (_isSigningIn) return;

        _isSigningIn = true;
        try
        {
            while (_isSignInWanted)
            {
                _isSignInWanted = false;
                ShowProgress(LoadingStep.SigningIn);
                await Login(OnLoginResult);
            }
        }
        finally
        {
            _isSigningIn = false;
        }
    }

    /// <summary>A login that faults, or that brings no player record, has failed.</summary>
    public async Task Login(Action<bool> callback)
    {
        bool isSignedIn =
            await Succeeds(async () => (await KorvoSupport.LoginAsync()).isSuccess) && KorvoSupport.IsLoggeds && User is not null;

        // Either outcome goes on to read the save, which the file has been reading off the frame loop meanwhile.
        await _saveFile.Opened;
        if (isSignedIn)
        {
            Log.Info("Login Success");
            callback(true);
        }
        else
        {
            callback(false);
            Log.Error("Login Failed");
        }
    }

    private void OnLoginResult(bool isSignedIn)
    {
        if (isSignedIn)
        {
            _isSignInWanted = false;
            InitAllAd();
            KorvoFyberInit.Instance?.Init();
            KorvoSupport.InitTapJoy();
            ShowProgress(LoadingStep.SignedIn);
            GetUserInfo(user => OnSignedIn(user!));
        }
        else if (!IsRunning)
        {
            LoadDataFromLocal();
            BeginPlay();
        }
    }

    private void OnSignedIn(KorvoUser user)
    {
        ShowProgress(LoadingStep.ReadingSave);
        user.GetMoneyAsync().Forget();
        FollowBalance(user);
        if (IsRunning)
        {
            MergeIntoRunningGame(user).Forget();
        }
        else
        {
            ParseToLocalUser(user);
            BeginPlay();
        }

        ShowLastBanner();
    }

    private void BeginPlay()
    {
        IsRunning = true;
        _uiManager.ShowLoading(false);
        _uiManager.ShowUI(UIKeys.MAIN_SCREEN);
        (_uiManager.GetUI(UIKeys.MAIN_SCREEN) as UIMainScreen)?.ShowInitOfflineRev();
        _planetManager.Generate();
        WatchDisk();
    }

    /// <summary>Only the run's first sign-in merges: from then on the backend's save is this game's own, and older.</summary>
    private async Task MergeIntoRunningGame(KorvoUser user)
    {
        // Between two planets the level is about to be raised, and a new planet is on its way already.
        await _app.Tasks.WaitUntil(() => _initialized || _planetManager.CurrentPlanet is not null, _untilDisposed);
        if (_initialized) return;

        long level = _resourceManager.Level.Value;
        ParseToLocalUser(user);
        if (_resourceManager.Level.Value != level) _planetManager.ReplacePlanet();
    }

    /// <summary>
    /// A game that plays signed out while the connection holds tries again now and then. Until it has signed in and
    /// merged, it shows no diamonds and its saves stay on this device; and a login whose reply was lost signs the SDK out
    /// for good, its ads and offerwalls with it, though its token may still work.
    /// </summary>
    private void RetrySignIn()
    {
        if (!IsRunning || (_initialized && KorvoSupport.IsLoggeds)) return;
        if (++_savesWithoutBackend % SavesBetweenSignIns == 0) Init().Forget();
    }

    private void ShowProgress(LoadingStep step)
    {
        // Once the game runs, the loading screen belongs to the transition between levels.
        if (!IsRunning) _uiManager.SetLoadingPercent((int)step);
    }
}
