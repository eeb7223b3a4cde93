using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.UI;
using Korvo.SDK.Ads.Ironsource;

namespace Corefall.LocalServices.Ads;

/// <summary>The one banner. It keeps still, so as not to draw the eye from the game.</summary>
internal sealed class HouseBanner(HouseAds service) : IBannerAds
{
    private readonly LifetimeSource _loads = new();
    private GameObject? _banner;

    public event Action? Loaded;
    public event Action? LoadFailed;
    public event Action? Clicked;

    // A placeholder has no page to open, so a click never covers the game or leaves it.
    public event Action? ScreenPresented { add { } remove { } }
    public event Action? ScreenDismissed { add { } remove { } }
    public event Action? LeftApplication { add { } remove { } }

    public void Load(BannerFormat format, BannerEdge edge)
    {
        Destroy();
        RunLoad(format, edge).Forget();
    }

    public void Display() => _banner?.SetActive(true);

    public void Hide() => _banner?.SetActive(false);

    public void Destroy()
    {
        _loads.End();
        _banner?.Destroy();
        _banner = null;
    }

    /// <summary>The house banner caps no placement.</summary>
    public bool IsPlacementCapped(string placement) => false;

    private async Task RunLoad(BannerFormat format, BannerEdge edge)
    {
        await service.App.Tasks.DelayReal(HouseAds.LoadSeconds, _loads.Current);
        if (!service.CanFill(AdUnit.Banner) || format is { Shape: BannerShape.Custom, CustomSize: { X: <= 0 } or { Y: <= 0 } })
        {
            LoadFailed?.Invoke();
            return;
        }

        _banner = service.App.World.Instantiate(HouseBannerTemplates.Banner(service.NextCard(), format, edge));
        service.App.World.KeepAcrossScenes(_banner);
        _banner.GetAllInChildren<Button>().Single().Clicked += () => Clicked?.Invoke();
        Hide();
        Loaded?.Invoke();
    }
}
