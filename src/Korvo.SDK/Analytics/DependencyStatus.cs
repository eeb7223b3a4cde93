namespace Korvo.SDK.Ads.Analytics;

/// <summary>Whether the analytics service has what it needs on this device.</summary>
public enum DependencyStatus
{
    Available,
    Missing,
    Denied,
}
