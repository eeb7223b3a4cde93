/*
 * Awaits a login first, then logs a "Login" event whose text tells whether that login succeeded.
 */
using Corefall.Engine.Scenes;

namespace Korvo.SDK.Ads.Analytics;

/// <summary>Sends one analytics event by hand.</summary>
public sealed class AnalyticsTest : Component
{
    public async Task SendEvent()
    {
        KorvoResultRequest result = await KorvoSupport.LoginAsync();
        KorvoSupport.Analytics.LogEvent("Login", result.isSuccess ? "Login Success" : "Login Fail", 1);
    }
}
