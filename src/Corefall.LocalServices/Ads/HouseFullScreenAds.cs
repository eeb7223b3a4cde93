/*
 * Plays house ads through the SDK's load-and-show cycle. A load ends after a fixed real-time delay
 * in Ready or Unavailable; a show is decided at once but answered a frame later, by an opened
 * screen or by ShowFailed. The service's IsShowing flag keeps a second ad from opening over the
 * first. Subclasses supply the screen and act once it is open.
 */
using Corefall.Engine;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Korvo.SDK.Ads.Ironsource;

namespace Corefall.LocalServices.Ads;

/// <summary>
/// Loads and shows one kind of full-screen ad. While one is up the game is paused and without focus, as on a phone.
/// </summary>
internal abstract class HouseFullScreenAds(HouseAds service, AdUnit unit) : IFullScreenAds
{
    private bool _isLoaded;
    private bool _isLoading;

    public event Action? Ready;
    public event Action? Unavailable;
    public event Action? Opened;
    public event Action? Clicked;
    public event Action? ShowFailed;
    public event Action? Closed;

    public bool IsReady => _isLoaded && service.CanFill(unit);

    protected HouseAds Service => service;

    private Application App => service.App;

    public void Load()
    {
        // A call during a running load starts no second one; the running load's event answers
        // both.
        if (!_isLoading) RunLoad().Forget();
    }

    public void Show(string? placement) => RunShow(placement ?? "").Forget();

    protected abstract Template ScreenFor(HouseCard card);

    protected abstract void OnOpened(FullScreenAd ad, string placement);

    private async Task RunLoad()
    {
        _isLoading = true;
        await App.Tasks.DelayReal(HouseAds.LoadSeconds);
        _isLoading = false;
        _isLoaded = service.CanFill(unit);
        (_isLoaded ? Ready : Unavailable)?.Invoke();
    }

    private async Task RunShow(string placement)
    {
        // Refused because another ad is up, this one stays loaded for the next request.
        bool isCovered = service.IsShowing;
        bool canShow = IsReady && !isCovered && !service.Script.FailsToShow;
        // Claimed before the frame's wait, so that another request in the same frame already finds
        // the screen taken.
        service.IsShowing |= canShow;
        if (!isCovered) _isLoaded = false;
        await App.Tasks.NextFrameReal();
        if (canShow) Open(placement);
        else ShowFailed?.Invoke();
    }

    private void Open(string placement)
    {
        GameObject screen = App.World.Instantiate(ScreenFor(service.NextCard()));
        App.World.KeepAcrossScenes(screen);
        IDisposable interruption = App.Interrupt();

        var ad = screen.Require<FullScreenAd>();
        ad.Clicked += () => Clicked?.Invoke();
        ad.Closed += () =>
        {
            // Flag and pause are released before Closed is raised, so its handlers can show the
            // next ad.
            service.IsShowing = false;
            interruption.Dispose();
            Closed?.Invoke();
        };
        ad.Play(service.Script);
        Opened?.Invoke();
        OnOpened(ad, placement);
    }
}
