namespace Korvo.SDK.Ads.LocalNotificationManager;

/// <summary>Holds the one notification manager. It shares only its name with the SDK's facade.</summary>
public static class KorvoSupport
{
    public static LocalNotificationManager localNotificationManager { get; private set; } = new();

    internal static void Reset() => localNotificationManager = new();
}
