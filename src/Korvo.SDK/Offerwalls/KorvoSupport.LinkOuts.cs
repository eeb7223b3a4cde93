using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

// The offers that are web pages: the player leaves the game for them, and is asked first.
public static partial class KorvoSupport
{
    public static bool IsHasTapJoy => GetUser()?.tapJoy is not null;

    public static bool IsHasAdjoe => GetUser()?.adjoe is not null;

    public static async Task<bool> OpenDeepLinkOfferTapJoy() =>
        GetUser()?.tapJoy is { } keys && await OpenLinkOut("Tapjoy", keys.tOffer, KorvoConstants.Http.tapjoyClick);

    public static async Task<bool> OpenDeepLinkOfferAdjoe() =>
        GetUser()?.adjoe is { } keys && await OpenLinkOut("Adjoe", keys.key, KorvoConstants.Http.adjoeClick);

    private static async Task<bool> OpenLinkOut(string service, string? address, string clickPath)
    {
        // The address is the backend's word; any other scheme could start a program. It may hold a key, so it is not logged.
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? page) || !IUrlOpener.IsWebPage(page))
        {
            Log.Error($"The {service} offer's address is not a web page.");
            return false;
        }

        string message = $"Before you leave the app, you will be redirected to an external {service} website to view offers that "
            + "may earn in-game rewards. This website may collect data to provide personalized offers. "
            + "Would you like to continue?";
        if (!await KorvoSdk.Services.Dialog.AskAsync("Confirm", message, "Continue", "Cancel")) return false;

        KorvoHttpSupport.SendRequest(clickPath, "PUT", "").Forget();
        return KorvoSdk.Services.UrlOpener.Open(page);
    }
}
