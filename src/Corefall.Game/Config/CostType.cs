namespace Corefall.Game.Config;

/// <summary>How something is paid: with a currency, by watching a video, or through one of the offerwalls.</summary>
public enum CostType
{
    Gold,
    Diamond,
    Ads,
    Tapjoy,
    Fyber,
}
