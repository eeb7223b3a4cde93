using Corefall.Engine;

namespace Korvo.SDK.Ads.Ironsource;

/// <summary>A banner's size as the mediation service names it.</summary>
public readonly record struct BannerFormat(BannerShape Shape, Vector2Int CustomSize = default);

public enum BannerShape
{
    Standard,
    Rectangle,

    /// <summary>As wide as the screen.</summary>
    Smart,
    Custom,
}

public enum BannerEdge
{
    Top,
    Bottom,
}
