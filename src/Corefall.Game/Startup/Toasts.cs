using Corefall.Game.Screens;

namespace Corefall.Game.Startup;

/// <summary>The short messages with which the services tell the player that something did not work.</summary>
public static class Toasts
{
    public const string NoAds = "No ads avilable!";
    public const string NetworkError = "Network error, please check it later!";
    public const string CannotSave = "Cannot save! Is your disk full?";

    private const float FadeSeconds = 1;

    public static void Show(string text) => UIManager.OnShowFlyText?.Invoke(true, text, FadeSeconds);
}
