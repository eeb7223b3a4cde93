using Korvo.SDK.Ads.Analytics;

namespace Korvo.SDK.Ads;

/// <summary>The facade through which a game reaches the SDK. Its other pieces lie beside the features they serve.</summary>
public static partial class KorvoSupport
{
    public static readonly KorvoAnalytics Analytics = new();

    public static bool IsLoggeds => KorvoLoginSupport.IsLoggeds;

    public static bool IsInternetConnected => Client.isInternetConnected;

    public static Action? onInternetConnected
    {
        get => Client.onInternetConnected;
        set => Client.onInternetConnected = value;
    }

    public static Action? onInternetDisconnected
    {
        get => Client.onInternetDisconnected;
        set => Client.onInternetDisconnected = value;
    }

    private static KorvoHttpSupport Client =>
        KorvoHttpSupport.Instance ?? throw new InvalidOperationException("The SDK has not started yet.");

    /// <summary>The player record, or null while no login has produced one.</summary>
    public static KorvoUser? GetUser() => KorvoLoginSupport.User;

    public static Task<KorvoResultRequest> LoginAsync() => KorvoLoginSupport.LoginAsync();

    public static Task<KorvoResultRequest> RefreshUserAsync() => KorvoLoginSupport.LoadUser();
}
