namespace Korvo.SDK.Ads.Analytics;

/// <summary>A named value of an event: a text, a double, or an integer of 32 or 64 bits.</summary>
public readonly record struct AnalyticsParameter(string Name, object? Value);
