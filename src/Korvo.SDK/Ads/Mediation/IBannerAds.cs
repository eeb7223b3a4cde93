/*
 * Gives the back-end control of one banner: Load is answered by Loaded or LoadFailed, and only a
 * loaded banner is worth a Display or Hide.
 */
namespace Korvo.SDK.Ads.Ironsource;

/// <summary>The mediation service's one banner.</summary>
public interface IBannerAds
{
    event Action? Loaded;
    event Action? LoadFailed;
    event Action? Clicked;
    event Action? ScreenPresented;
    event Action? ScreenDismissed;
    event Action? LeftApplication;

    void Load(BannerFormat format, BannerEdge edge);

    void Display();

    void Hide();

    void Destroy();

    /// <summary>
    /// Asked before a display; on true the back-end leaves the banner as it is.
    /// </summary>
    bool IsPlacementCapped(string placement);
}
