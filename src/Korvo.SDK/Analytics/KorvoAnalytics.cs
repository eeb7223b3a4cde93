/*
 * Turns the logging calls of the game and the SDK into events for the analytics service. The
 * overloads with at most one parameter pack it into a FirebaseEventData and go through Submit,
 * which either sends it or queues it in KorvoFireBaseInit. Once ready, that component feeds its
 * queue back through Submit, oldest first. The list overload and LogEventAdRevenue bypass the
 * queue.
 */
using Corefall.Engine.Diagnostics;

namespace Korvo.SDK.Ads.Analytics;

/// <summary>Sends the events of the game and the SDK. Those with at most one parameter wait until the service is ready.</summary>
public sealed class KorvoAnalytics
{
    private const string Heading = "==== FIREBASE TRACKING  : Event: ";
    private const double MicrosPerUnit = 1_000_000;

    /// <summary>
    /// Looked up on each use, so it follows the installed SDK and throws before KorvoSdk.Install.
    /// </summary>
    private static IAnalyticsService Service => KorvoSdk.Services.Analytics;

    public void LogEvent(string name) => Submit(new(name, null, null, EventParamType.None));

    public void LogEvent(string name, string parameterName, string? parameterValue) =>
        Submit(new(name, parameterName, parameterValue, EventParamType.String));

    public void LogEvent(string name, string parameterName, double parameterValue) =>
        Submit(new(name, parameterName, parameterValue, EventParamType.Double));

    public void LogEvent(string name, string parameterName, long parameterValue) =>
        Submit(new(name, parameterName, parameterValue, EventParamType.Long));

    /// <summary>
    /// Without this overload an int would be widened and queued as a Long.
    /// </summary>
    public void LogEvent(string name, string parameterName, int parameterValue) =>
        Submit(new(name, parameterName, parameterValue, EventParamType.Int));

    /// <summary>Sends at once, whether the service is ready or not.</summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        Log.Info($"{Heading}{name}");
        Service.LogEvent(name, parameters);
    }

    /// <summary>Sends at once, whether the service is ready or not.</summary>
    /// <param name="revenue">In millionths of the currency.</param>
    public void LogEventAdRevenue(double revenue, string currency, string ad_type)
    {
        // For example, a revenue of 1,500,000 is sent as 1.5.
        double value = revenue / MicrosPerUnit;
        Service.LogEvent(
            "ad_revenue", [new("value", value), new("currency", currency), new("ad_platform", "AdMob"), new("ad_type", ad_type)]);
        Log.Info($"Logged ad revenue:{revenue} === {value} == {currency} of {ad_type}");
    }

    internal void Submit(FirebaseEventData data)
    {
        // The pattern matches both a missing instance and one that is not ready. Only an existing
        // instance can queue the event; without one it is not kept.
        if (KorvoFireBaseInit.Instance is not { IsFirebaseInitialized: true })
        {
            KorvoFireBaseInit.Instance?.AddNotProcessEvent(data);
        }
        else if (data.ParamType is EventParamType.Int or EventParamType.Long or EventParamType.Double or EventParamType.String)
        {
            Log.Info($"{Heading}{data.Name} *** Param: {data.ParameterName} *** Param Value: {data.ParameterValue}");
            Service.LogEvent(data.Name, new AnalyticsParameter(data.ParameterName ?? "", data.ParameterValue));
        }
        else
        {
            // An event of kind None goes out through the list overload, which writes the log line
            // itself.
            LogEvent(data.Name, []);
        }
    }
}
