namespace Korvo.SDK.Ads.Analytics;

/// <summary>An event with at most one parameter, in the form in which it waits for the service.</summary>
public readonly record struct FirebaseEventData(
    string Name, string? ParameterName, object? ParameterValue, EventParamType ParamType);
