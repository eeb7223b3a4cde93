namespace Korvo.SDK.Ads.Analytics;

/// <summary>The kind of a queued event's parameter.</summary>
public enum EventParamType
{
    Int = 0,
    Long = 1,
    Double = 2,
    String = 3,
    None = 4,
}
