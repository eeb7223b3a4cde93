namespace Korvo.SDK.Ads.Analytics;

/// <summary>The outside service that collects events.</summary>
public interface IAnalyticsService
{
    /// <summary>The service's handle for this application; null until it has one.</summary>
    object? DefaultApp { get; }

    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters);
}
